using System.Collections;
using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// The big screen caption ("Boom!", "Too Big!", a growing bonus): it pops up at a random place, grows,
/// and shrinks away. One per scene, reachable as <see cref="instance"/>.
/// </summary>
public class TextEffect : Behaviour
{
    private const int MinX = -250;
    private const int MaxXExclusive = 250;
    private const int MinY = -325;
    private const int MaxYExclusive = 400;
    private const int BonusMinY = 150;
    private const float CaptionScale = 2.5f;
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds OneSecond = new(1f);

    // A caption may come while the last one is still up (a blast during "Too Big!"); each runs its own course.
    private const int CaptionsAhead = 2;

    public static TextEffect? instance;

    public Canvas? canvas;
    public Text? effectText;
    public RectTransform? holder;
    public ParticleSystem[] wordsBgParticles = [];
    public TweenAnimation? showAnimations;
    public bool bonusActive;

    private readonly SequenceRuns<SequenceRun> captions;

    // The caption's particle systems, woken with the scene, whose seeds are still to draw at the first caption.
    private ParticleSystem[] seedsToDraw = [];
    private bool everShown;

    public TextEffect() => captions = new SequenceRuns<SequenceRun>(this, MakeCaption, CaptionsAhead);

    /// <summary>Puts the caption's canvas in front of the main camera.</summary>
    public void Setup()
    {
        if (canvas is not null && Camera.main is { } camera)
            canvas.worldCamera = camera;
    }

    /// <summary>Shows the caption as it is, with a backdrop, for 2 s.</summary>
    public void Play()
    {
        Show(MinY);
        PlayRandomBackdrop();
        StartCoroutine(HideAfter(2f));
    }

    /// <summary>Shows <paramref name="data"/> for 2 s, without a backdrop.</summary>
    public void Play(string data)
    {
        Write(data);
        Show(MinY);
        StartCoroutine(HideAfter(2f));
    }

    /// <summary>The animated caption: grows, pulses, shrinks away; about 2.5 s.</summary>
    public void PlayTween(string data)
    {
        Write(data);
        Show(MinY);
        captions.StartIdle();
    }

    /// <summary>
    /// The bonus caption in the upper part of the screen. While one is up, a new value only replaces its
    /// text, so a bonus that keeps growing shows as one caption.
    /// </summary>
    public void PlayTweenBonusValue(string data)
    {
        Write(data);
        PlayRandomBackdrop();
        if (bonusActive)
            return;
        Show(BonusMinY);
        StartCoroutine(BonusCaption());
    }

    protected override void Awake()
    {
        if (!instance.IsAlive())
            instance = this;
    }

    // The caption's particle storage is made with the scene rather than at the first caption, which draws the
    // seeds that waking would have drawn then.
    protected override void Start()
    {
        if (holder is null || everShown || holder.gameObject.activeSelf)
            return;
        seedsToDraw = holder.GetComponentsInChildren<ParticleSystem>(true);
        ParticleSeeds.WakeSwitchedOff(holder.gameObject, seedsToDraw);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void Write(string data)
    {
        if (effectText is not null)
            effectText.text = data;
    }

    private void Show(int minY)
    {
        if (holder is null)
            return;
        everShown = true;
        if (seedsToDraw.Length > 0)
        {
            ParticleSeeds.DrawAgain(seedsToDraw);
            seedsToDraw = [];
        }
        holder.gameObject.SetActive(true);
        holder.anchoredPosition = new Vector2(Random.Range(MinX, MaxXExclusive), Random.Range(minY, MaxYExclusive));
    }

    private void Hide() => holder?.gameObject.SetActive(false);

    private void PlayRandomBackdrop()
    {
        if (wordsBgParticles.Length > 0)
            wordsBgParticles[Random.Range(0, wordsBgParticles.Length)].Play();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Hide();
    }

    // Grows, pulses, shrinks away and hides.
    private SequenceRun MakeCaption() =>
        new(new TimedSequence().Call(GrowCaption).Wait(HalfSecond).Call(PulseCaption).Wait(OneSecond).Call(ShrinkCaption).Wait(HalfSecond).Call(Hide));

    private void GrowCaption() => holder?.ScaleTo(CaptionScale, 0.5f);

    private void PulseCaption() => showAnimations?.Replay();

    private void ShrinkCaption() => holder?.ScaleTo(0f, 0.5f);

    private IEnumerator BonusCaption()
    {
        bonusActive = true;
        if (holder is not null)
        {
            holder.ScaleTo(CaptionScale, 0.35f);
            holder.ShakeRotation(3f, 30f, 10, 90f, true);
        }
        yield return new WaitForSeconds(3f);
        holder?.ScaleTo(0f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        bonusActive = false;
        Hide();
    }
}
