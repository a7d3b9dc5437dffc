/*
 * Tints an image briefly by stepping its colour once per frame on game time. DamageEffect and
 * GoldEffect differ only in the colour pair they hand to the Flash coroutine. Flash keeps its
 * progress in currentTime and writes through SetColor, which does nothing while the image is
 * missing or destroyed.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>A full-screen colour flash: from transparent to the flash colour and back, each half <see cref="duration"/> long.</summary>
public class DamageImageEffect : Behaviour
{
    public float duration = 0.2f;
    public Image? myimage;
    public Color myColor = new(1f, 0f, 0f, 0.45f);
    /// <summary>
    /// Same red as myColor at zero alpha, so blending between the two changes only the opacity.
    /// </summary>
    public Color colorTranspaarent = new(1f, 0f, 0f, 0f);
    public Color myColor2 = new(1f, 0.8f, 0.1f, 0.45f);
    public Color colorTranspaarent2 = new(1f, 0.8f, 0.1f, 0f);
    public float currentTime;

    public void DamageEffect() => StartCoroutine(Flash(colorTranspaarent, myColor));

    public void GoldEffect() => StartCoroutine(Flash(colorTranspaarent2, myColor2));

    protected override void Start() => myimage ??= GetComponent<Image>();

    private IEnumerator Flash(Color clear, Color flash)
    {
        currentTime = 0f;
        // A zero duration skips both loops, so the division never meets it. With 0.2, a
        // currentTime of 0.1 gives a half blend, alpha 0.225.
        while (currentTime < duration)
        {
            SetColor(Color.Lerp(clear, flash, currentTime / duration));
            currentTime += Time.deltaTime;
            yield return null;
        }
        currentTime = 0f;
        while (currentTime < duration)
        {
            SetColor(Color.Lerp(flash, clear, currentTime / duration));
            currentTime += Time.deltaTime;
            yield return null;
        }
    }

    private void SetColor(Color color)
    {
        if (myimage.IsAlive())
            myimage.color = color;
    }
}
