namespace Outpost.Game.Seams;

/// <summary>The big screen caption ("Boom!", "Too Big!").</summary>
public interface ICaptionEffect
{
    void PlayTween(string data);
}
