using Vantora.Engine;
using Vantora.Game.Content.Menu;
using Vantora.Game.Menu;
using Vantora.Game.Platform;

namespace Vantora.Bench.Window;

/// <summary>
/// The menu's panels on a plain canvas, one scene each, to look at them in the game's window at any size:
/// --scene 91 the settings page, 92 the trap rules, 93 the skeet rules, 94 the expired-version dialog, 95 the
/// achievements, 96 the leaderboards (the last two with a little progress and a few bests to show).
/// </summary>
public static class PanelsPreview
{
    public const int SettingsPage = 91;
    public const int TrapRules = 92;
    public const int SkeetRules = 93;
    public const int ExpiredDialog = 94;
    public const int Achievements = 95;
    public const int Leaderboards = 96;

    private static readonly Color Backdrop = new(0.36f, 0.55f, 0.74f);

    public static void Register(World world)
    {
        world.Scenes.Register(SettingsPage, "PanelsSettingsPage", () => MenuPanels.BuildSettingsPage(Canvas().Transform));
        world.Scenes.Register(TrapRules, "PanelsTrapRules", () => Open(popups => popups.DisplayTrapRules()));
        world.Scenes.Register(SkeetRules, "PanelsSkeetRules", () => Open(popups => popups.DisplaySkeetRules()));
        world.Scenes.Register(ExpiredDialog, "PanelsExpiredDialog",
            () => Open(popups => popups.DisplayExpiredPopup(Vantora.Game.Menu.ExpiredDialog.CouldNotVerify, retryEnabled: true)));
        world.Scenes.Register(Achievements, "PanelsAchievements", () => Open(_ => ShowServices(achievements: true)));
        world.Scenes.Register(Leaderboards, "PanelsLeaderboards", () => Open(_ => ShowServices(achievements: false)));
    }

    private static GameObject Canvas()
    {
        var eye = new GameObject("MenuCamera");
        Camera camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = Backdrop;
        camera.IsMain = true;
        var canvas = new GameObject("PanelsCanvas", isLayoutElement: true);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A canvas with the menu's overlays, and once the popup manager is up, <paramref name="show"/>.</summary>
    private static void Open(Action<PopupManager> show)
    {
        GameObject canvas = Canvas();
        MenuPanels.BuildOverlays(canvas.Transform);
        canvas.AddComponent<PreviewOpener>().Show = show;
    }

    private static void ShowServices(bool achievements)
    {
        IGameServices services = PlatformServices.Current.GameServices;
        services.ReportProgress("licensed_shooter", 100);
        services.ReportProgress("trap_buster", 37);
        services.ReportProgress("popup_buster", 8.4);
        services.ReportScore(21, "trap_1");
        services.ReportScore(14, "trap_6");
        services.ReportScore(23, "trap_8");
        services.ReportScore(1870, "popup_arcade");
        if (achievements) services.ShowAchievements();
        else services.ShowLeaderboards();
    }

    /// <summary>Opens the previewed panel a few frames in, when the managers and the overlays have started.</summary>
    private sealed class PreviewOpener : Behaviour
    {
        private const int FramesBeforeShowing = 3;

        public Action<PopupManager>? Show;
        private int frames;

        protected override void Update()
        {
            if (Show is null || PopupManager.Instance is not { } popups || ++frames < FramesBeforeShowing) return;
            Show(popups);
            Show = null;
        }
    }
}
