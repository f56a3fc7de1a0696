using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Rules.Menus;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The sound and fullscreen controls of the ready screen: two round icons on the left under the frog power
/// box, across from the services' row and clear of the frog. They press the same switches as M and F11.
/// </summary>
public static class SwitchControlsBuilder
{
    /// <summary>Size of the two icons, a little under the services' so they read as the quieter pair.</summary>
    public const float IconSize = 68f;

    private static readonly float[] Columns = [-280f, -196f];

    /// <summary>Adds the two controls to the ready screen.</summary>
    public static void Build(SceneContext context)
    {
        var play = StartPanelBuilder.Play(context);
        var y = ServiceControlsBuilder.ReadyRowY;
        var square = new Vector2(IconSize, IconSize);
        var mute = UiKit.ArtButton("muteButton", context.StartPanel, new Vector2(Columns[0], y), square, "icon_sound",
            "", "", null, play, DesktopSwitches.ToggleMute);
        Look(mute, () => DesktopSwitches.Muted, "icon_muted", "icon_sound");
        var fullscreen = UiKit.ArtButton("fullscreenButton", context.StartPanel, new Vector2(Columns[1], y), square, "icon_fullscreen",
            "", "", null, play, DesktopSwitches.ToggleFullscreen);
        Look(fullscreen, () => DesktopSwitches.Fullscreen, "icon_windowed", "icon_fullscreen");
    }

    private static void Look(UIButton button, Func<bool> isOn, string on, string off)
    {
        var look = button.GameObject.AddComponent<SwitchLook>();
        look.IsOn = isOn;
        look.On = SceneArt.Ui(on);
        look.Off = SceneArt.Ui(off);
    }
}
