/*
 * Checks that the service screens and managers of the real scene have their references and texts
 * filled in. The screen test walks the public fields of each type by reflection, so a field added
 * to a screen is covered without a change here. IsReference decides which fields count.
 */
using System.Reflection;
using Outpost.Game.Services;
using Outpost.Game.UI;
using Outpost.Game.UI.Ads;
using Outpost.Game.UI.Daily;
using Outpost.Game.UI.Settings;
using Outpost.Game.UI.Tutorial;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Scene;

/// <summary>The real scene's adverts, analytics, notifications, settings, daily reward and tutorial are wired whole.</summary>
public sealed class ServicesSceneLintTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(typeof(SettingsHolder))]
    [InlineData(typeof(Tutorial_UI))]
    [InlineData(typeof(DailyRewardWindow))]
    [InlineData(typeof(HouseAdScreen))]
    public void Every_reference_of_each_screen_is_set(Type screen)
    {
        scene.Load();

        // The type is known only at run time, so all components are listed and compared by exact
        // type. Inactive ones are included because a screen may start closed, and Single rejects a
        // duplicate as well as a missing screen.
        var component = Assert.Single(EngineObject.FindObjectsOfType<Component>(true), c => c.GetType() == screen);
        foreach (var field in screen.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (IsReference(field.FieldType))
                Assert.True(field.GetValue(component) is not null, $"{screen.Name}.{field.Name} is not set");
        }
    }

    [Fact]
    public void The_managers_have_their_units_and_texts_and_the_hud_opens_the_new_screens()
    {
        scene.Load();

        var ads = AdManager.ins!;
        // NotEmpty also fails on null, so an unset unit and a blank one are both caught.
        Assert.All(new[] { ads.adSdkKey, ads.Android_banner, ads.Android_rewarded }, Assert.NotEmpty);
        Assert.NotEmpty(AndroidNotifications.instance!.titleVariations);
        Assert.NotEmpty(AndroidNotifications.instance.textVariations);
        Assert.NotNull(AnalyticsManager.instance);
        Assert.NotNull(UIManager.instance!.settingsWindow);
        Assert.NotNull(UIManager.instance.dailyRewardWindow);
        Assert.NotNull(UIManager.instance.tutorialObject!.GetComponent<Tutorial_UI>());
    }

    /// <summary>
    /// Fields of other types, such as numbers and strings, are passed over. A new kind of asset
    /// reference must be added here, or its fields go unchecked.
    /// </summary>
    private static bool IsReference(Type type) =>
        typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject) || type == typeof(Sprite) || typeof(Transform).IsAssignableFrom(type) || type == typeof(CrossPromoData);
}
