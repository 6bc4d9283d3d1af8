namespace Vantora.Game.Menu;

/// <summary>A button on a discipline's page that opens the sheet of that discipline's rules.</summary>
public sealed class RulesButton : Behaviour
{
    public void ShowSkeetRules() => PopupManager.Instance?.DisplaySkeetRules();

    public void ShowTrapRules() => PopupManager.Instance?.DisplayTrapRules();
}
