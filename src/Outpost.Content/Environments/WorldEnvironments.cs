/*
 * Defines three looks as data and turns them into templates. A look holds colours plus functions
 * that make a prop from a variant number, so props are made only when the landscape is scattered.
 * Templates walks All and gives each template a function that hands its look and the hostage
 * template to EnvironmentBuilder. The order of All decides the order of the templates.
 */
using Outpost.Content.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Environments;

/// <summary>The world environments in the order the game cycles through them: desert, snow, meadow.</summary>
public static class WorldEnvironments
{
    /// <summary>
    /// Sets no groundImpact, so shots raise the default GroundDust. Prop functions choose shades by
    /// remainder: low props 0, 3, 6 and 9 are the lighter rocks. The horizon is numbered in
    /// sequence, so the even-odd test there alternates the shade of neighbouring mesas.
    /// </summary>
    public static readonly EnvironmentLook Desert = new()
    {
        name = "Desert",
        tracks = new Color(0.72f, 0.55f, 0.33f, 0.8f),
        groundLight = Color.FromHex("#F0CF8E"),
        groundDark = Color.FromHex("#DDAE66"),
        path = Color.FromHex("#CFA062"),
        skyTop = Color.FromHex("#3E8FE0"),
        skyHorizon = Color.FromHex("#FBE3B8"),
        fog = Color.FromHex("#F3D9A8"),
        ambientSky = Color.FromHex("#8A8278"),
        ambientGround = Color.FromHex("#6A5236"),
        sun = Color.FromHex("#FFF1D6"),
        rock = Color.FromHex("#B9825A"),
        fence = Color.FromHex("#9B6B3F"),
        campCanvas = Color.FromHex("#8C7B5A"),
        enemyFlag = Color.FromHex("#2F2F35"),
        tallProp = variant => Props.Cactus(Color.FromHex(variant % 2 == 0 ? "#5E9E47" : "#4F8A3C")),
        lowProp = variant => Props.Rock(Color.FromHex(variant % 3 == 0 ? "#C99A6B" : "#A8744D"), variant),
        horizonProp = variant => Props.Mesa(Color.FromHex(variant % 2 == 0 ? "#C9784A" : "#B86A40")),
        seed = 11,
    };

    /// <summary>
    /// Replaces the default shot impact with SnowPuff. One low variant in four is a snowman: 0, 4
    /// and 8 give snowmen, while 1, 2 and 3 give rocks that differ only by the variant passed on.
    /// </summary>
    public static readonly EnvironmentLook Snow = new()
    {
        name = "Snow",
        groundImpact = Game.Pool.PoolIndices.SnowPuff,
        tracks = new Color(0.62f, 0.68f, 0.8f, 0.85f),
        groundLight = Color.FromHex("#EEF3F9"),
        // Darker blue-grey troughs, road and haze: bone-white skeletons must stand out from the snow.
        groundDark = Color.FromHex("#B7C7DB"),
        path = Color.FromHex("#9FB0C6"),
        skyTop = Color.FromHex("#5C89C4"),
        skyHorizon = Color.FromHex("#D5E1EF"),
        fog = Color.FromHex("#CCD8E7"),
        ambientSky = Color.FromHex("#7C8AA0"),
        ambientGround = Color.FromHex("#5A667A"),
        sun = Color.FromHex("#F2F6FF"),
        rock = Color.FromHex("#7D8A99"),
        fence = Color.FromHex("#6E5643"),
        campCanvas = Color.FromHex("#55606E"),
        enemyFlag = Color.FromHex("#8E1F2A"),
        tallProp = variant => Props.PineTree(Color.FromHex(variant % 2 == 0 ? "#2F6B4F" : "#285E47"), Color.FromHex("#5A4131"), Color.FromHex("#F7FAFD")),
        lowProp = variant => variant % 4 == 0 ? Props.Snowman(Color.FromHex("#FBFDFF"), Color.FromHex("#F08A24")) : Props.Rock(Color.FromHex("#8C99A8"), variant),
        horizonProp = variant => Props.Mountain(Color.FromHex(variant % 2 == 0 ? "#8493A8" : "#73829A"), Color.FromHex("#F7FAFD")),
        seed = 23,
    };

    /// <summary>
    /// Leaves tracks null, which marks a ground that keeps none. Tall variants divisible by 3 are
    /// pines and the rest round trees coloured by parity: 3 is a pine, 4 a round tree in the first
    /// green, 5 one in the second. Low props split the same way into rocks and bushes.
    /// </summary>
    public static readonly EnvironmentLook Meadow = new()
    {
        name = "Meadow",
        groundLight = Color.FromHex("#8CCB5E"),
        groundDark = Color.FromHex("#6FB24A"),
        path = Color.FromHex("#C9AD78"),
        skyTop = Color.FromHex("#3F9BEA"),
        skyHorizon = Color.FromHex("#D6F0FF"),
        fog = Color.FromHex("#CDE9F5"),
        ambientSky = Color.FromHex("#86A0B4"),
        ambientGround = Color.FromHex("#48602E"),
        sun = Color.FromHex("#FFF6E0"),
        rock = Color.FromHex("#9AA0A6"),
        fence = Color.FromHex("#A8784A"),
        campCanvas = Color.FromHex("#6B7A3A"),
        enemyFlag = Color.FromHex("#3A2A4A"),
        tallProp = variant => variant % 3 == 0
            ? Props.PineTree(Color.FromHex("#3E8A45"), Color.FromHex("#6B4A30"))
            : Props.RoundTree(Color.FromHex(variant % 2 == 0 ? "#4FA845" : "#67B84A"), Color.FromHex("#7A5233")),
        lowProp = variant => variant % 3 == 0 ? Props.Rock(Color.FromHex("#A3A8AD"), variant) : Props.Bush(Color.FromHex(variant % 2 == 0 ? "#5DAF3F" : "#7CC04E")),
        horizonProp = variant => Props.Hill(Color.FromHex(variant % 2 == 0 ? "#5FAE48" : "#4E9C3E")),
        seed = 37,
    };

    /// <summary>
    /// Must stay below the three looks: static fields are set in written order, so placed above
    /// them it would hold nulls.
    /// </summary>
    public static readonly EnvironmentLook[] All = [Desert, Snow, Meadow];

    /// <summary>One template per environment, in cycle order; each puts <paramref name="hostage"/> on its hostage places.</summary>
    public static Template[] Templates(Template hostage)
    {
        var templates = new Template[All.Length];
        for (var i = 0; i < All.Length; i++)
        {
            // The copy matters because the function below runs later. Had it captured i instead,
            // it would read i after the loop, when it equals All.Length and is out of range.
            var look = All[i];
            templates[i] = new Template(look.name, () => EnvironmentBuilder.Build(look, hostage));
        }
        return templates;
    }
}
