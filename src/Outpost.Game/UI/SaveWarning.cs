using Outpost.Platform.Core;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// Tells the player, once per run, that progress is not being saved (a full disk, a read-only data
/// folder), so that a failure the log records is also seen. The line hides itself after a while.
/// </summary>
public class SaveWarning : Behaviour
{
    public const string Prefix = "Progress can't be saved: ";

    /// <summary>What is shown and hidden: the line and its backing.</summary>
    public GameObject? holder;
    public Text? message;
    public float showSeconds = 6f;

    private static bool shownThisRun;
    private float hideAt = -1f;

    protected override void Awake() => holder?.SetActive(false);

    protected override void Update()
    {
        if (hideAt >= 0f && Time.unscaledTime >= hideAt)
        {
            hideAt = -1f;
            holder?.SetActive(false);
        }
        if (shownThisRun || Preferences.SaveProblem is not { } problem || message is null)
            return;
        shownThisRun = true;
        Engine.Current.AddStaticReset(static () => shownThisRun = false);
        message.text = Prefix + problem;
        holder?.SetActive(true);
        hideAt = Time.unscaledTime + showSeconds;
    }
}
