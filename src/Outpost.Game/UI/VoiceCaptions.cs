using Outpost.Game.Audio;
using Outpost.Game.Services;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// Shows what a voice line says at the top of the screen for a moment, so the game can be played
/// without sound. On unless the captions setting is switched off; the time it shows does not run
/// behind the pause menu.
/// </summary>
public class VoiceCaptions : Behaviour
{
    public static VoiceCaptions? instance;

    public GameObject? box;
    public Text? label;
    public float showSeconds = 1.8f;

    private float secondsLeft;

    // Taken with the captions: every voice line reads the switch, and the settings read the store each time.
    private GameSettings? settings;

    /// <summary>The captions switch of the settings window (on until switched off).</summary>
    public static bool captionsOn => (instance?.settings ?? GameSettings.Current).CaptionsOn;

    /// <summary>Captions the voice line <paramref name="lineName"/>, replacing any caption on screen.</summary>
    public static void Show(string lineName)
    {
        if (instance is not { } captions || VoiceLineTexts.Of(lineName) is not { } words || !captionsOn)
            return;
        if (captions.label is not null)
            captions.label.text = words;
        captions.box?.SetActive(true);
        captions.secondsLeft = captions.showSeconds;
    }

    protected override void Awake()
    {
        instance = this;
        settings = GameSettings.Current;
        box?.SetActive(false);
    }

    protected override void Update()
    {
        if (secondsLeft <= 0f)
            return;
        secondsLeft -= Time.unscaledDeltaTime;
        if (secondsLeft <= 0f)
            box?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
