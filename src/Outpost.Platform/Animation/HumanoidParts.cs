namespace Outpost.Platform.Animation;

/// <summary>
/// Where the moving parts of a figure are, as paths below the animator's object. Limbs are expected
/// to pivot at the shoulder or hip and hang down (−y) at rest; the figure faces +z.
/// </summary>
public sealed record HumanoidParts(string body, string head, string leftArm, string rightArm, string leftLeg, string rightLeg)
{
    /// <summary>A body with head and arms below it and the legs beside it, all named plainly.</summary>
    public static HumanoidParts Standard { get; } = new("Body", "Body/Head", "Body/LeftArm", "Body/RightArm", "LeftLeg", "RightLeg");
}
