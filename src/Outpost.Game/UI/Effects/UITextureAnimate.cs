using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>A flip-book that fades out: one sprite per frame, from white to clear, then its object hides; the next showing goes on from the next frame.</summary>
public class UITextureAnimate : Behaviour, IUiEffect
{
    public Sprite[] sprites = [];
    public float duration = 1.5f;
    public Image? image;
    public int currentNumber;

    public void StartEffect() => StartCoroutine(Play());

    public void PauseEffect()
    {
    }

    protected override void OnEnable() => StartEffect();

    private IEnumerator Play()
    {
        for (var t = 0f; t < duration; t += Time.deltaTime)
        {
            if (image.IsAlive() && sprites.Length > 0)
            {
                image.sprite = sprites[currentNumber];
                currentNumber = (currentNumber + 1) % sprites.Length;
                image.color = new Color(1f, 1f, 1f, 1f - t / duration);
            }
            yield return null;
        }
        gameObject.SetActive(false);
    }
}
