namespace Plonkwade.Game.Rules.Menus;

/// <summary>The frog power panel's own mark: shown, every frame the panel is open, while the next level is affordable.</summary>
public sealed class PanelItemShop : Behaviour
{
    /// <summary>The mark on the panel's buy control.</summary>
    public GameObject? frogPoweron;

    protected override void Update() => FrogPowerOnUpdate();

    private void FrogPowerOnUpdate() => frogPoweron?.SetActive(ButtonAction.NextLevelAffordable);
}
