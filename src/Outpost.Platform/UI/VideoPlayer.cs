using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Platform.UI;

/// <summary>
/// Plays a <see cref="VideoClip"/> on an image, on real time like a film (the game's time scale does
/// not slow it). A new clip starts from its beginning.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? clipValue;

    /// <summary>The image that shows the frames; the image on the same object when empty.</summary>
    public Image? targetImage;

    public bool isLooping = true;

    public bool playOnAwake = true;

    public float playbackSpeed = 1f;

    /// <summary>Raised each time the clip reaches its end.</summary>
    public UiEvent loopPointReached { get; } = new();

    public VideoClip? clip
    {
        get => clipValue;
        set
        {
            clipValue = value;
            time = 0f;
            ShowFrame();
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Index of the frame shown now.</summary>
    public int frame => clipValue is null ? 0 : Math.Min((int)(time * clipValue.frameRate), clipValue.frames.Length - 1);

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        isPlaying = false;
        time = 0f;
        ShowFrame();
    }

    protected internal override void OnEnable()
    {
        targetImage ??= GetComponent<Image>();
        if (playOnAwake)
            Play();
    }

    protected internal override void Update()
    {
        if (!isPlaying || clipValue is null)
            return;
        time += Time.unscaledDeltaTime * playbackSpeed;
        if (time >= clipValue.length)
        {
            if (isLooping)
            {
                time %= clipValue.length;
            }
            else
            {
                time = clipValue.length;
                isPlaying = false;
            }
            loopPointReached.Invoke();
        }
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (clipValue is not null && targetImage.IsAlive())
            targetImage.sprite = clipValue.frames[frame];
    }
}
