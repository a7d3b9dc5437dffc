namespace Outpost.Platform.Replay;

/// <summary>What changed at a frame of a recording; the letter is how a recording file writes it.</summary>
public enum InputEventKind
{
    /// <summary>The frame's length in real seconds (x), from this frame on.</summary>
    FrameTime = 't',

    /// <summary>The pointer moved to (x, y).</summary>
    Pointer = 'p',

    /// <summary>The scroll wheel's delta this frame is (x, y).</summary>
    Scroll = 's',

    /// <summary>Pointer button <c>code</c> went down (x = 1) or up (x = 0).</summary>
    Button = 'b',

    /// <summary>Key <c>code</c> went down (x = 1) or up (x = 0).</summary>
    Key = 'k',

    /// <summary>The screen became x by y pixels.</summary>
    Screen = 'w',

    /// <summary>Gamepad button <c>code</c> went down (x = 1) or up (x = 0).</summary>
    PadButton = 'g',

    /// <summary>Gamepad axis <c>code</c> reads x.</summary>
    PadAxis = 'a',

    /// <summary>The window gained (x = 1) or lost (x = 0) the focus.</summary>
    Focus = 'f',

    /// <summary>A gamepad was plugged in (x = 1) or pulled out (x = 0).</summary>
    PadConnected = 'c',
}
