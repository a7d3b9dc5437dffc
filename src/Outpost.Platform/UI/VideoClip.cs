namespace Outpost.Platform.UI;

/// <summary>A short procedural film: frames shown one after another at a fixed rate.</summary>
public sealed class VideoClip
{
    public VideoClip(string name, Sprite[] frames, float frameRate)
    {
        if (frames.Length == 0)
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        this.name = name;
        this.frames = frames;
        this.frameRate = MathF.Max(frameRate, 0.01f);
    }

    public string name { get; }

    public Sprite[] frames { get; }

    public float frameRate { get; }

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public float length => frames.Length / frameRate;

    /// <summary>Builds a clip of <paramref name="frameCount"/> frames drawn by <paramref name="drawFrame"/> (called once per frame, now).</summary>
    public static VideoClip Generate(string name, int frameCount, float frameRate, Func<int, Sprite> drawFrame)
    {
        var frames = new Sprite[Math.Max(1, frameCount)];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = drawFrame(i);
        return new VideoClip(name, frames, frameRate);
    }
}
