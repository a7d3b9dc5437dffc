using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.UI.Fonts;

/// <summary>How laid-out text is drawn: its colour and optional outline and drop shadow (sizes in local units).</summary>
internal readonly record struct TextStyle(Color color, Color outlineColor, float outlineWidth, Color shadowColor, Vector2 shadowOffset);
