using Outpost.Platform.Core;

namespace Outpost.Game.Services;

/// <summary>Puts the saved settings into effect when a level's scene starts.</summary>
public class SavedSettingsLoader : Behaviour
{
    protected override void Start() => SettingsSwitches.ApplySaved(GameSettings.Current);
}
