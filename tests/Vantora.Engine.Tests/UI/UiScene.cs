using Vantora.Engine;

namespace Vantora.Engine.Tests.UI;

/// <summary>A headless world with one canvas, helpers to place widgets in canvas units and to press the mouse or a finger.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int screenWidth = 1136, int screenHeight = 640)
    {
        Host = new HeadlessHost();
        Input.ScreenWidth = screenWidth;
        Input.ScreenHeight = screenHeight;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Input => Host.Input;
    public Canvas Canvas { get; }
    public UiWorld Ui => Host.World.GetSystem<UiWorld>();

    /// <summary>An element anchored and pivoted at its parent's bottom-left corner, at <paramref name="rect"/> in the parent's units.</summary>
    public static T Add<T>(string name, Rect rect, Component parent) where T : Component, new()
    {
        var go = new GameObject(name, isLayoutElement: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(rect.X, rect.Y), rect.Size);
        return go.AddComponent<T>();
    }

    public T Add<T>(string name, Rect rect) where T : Component, new() => Add<T>(name, rect, Canvas);

    public void MoveMouse(Vector2 position)
    {
        Input.MousePosition = position;
        Host.RunFrame();
    }

    public void MouseDown(Vector2 position)
    {
        Input.MousePosition = position;
        Input.SetMouseButton(0, true);
        Host.RunFrame();
    }

    public void MouseUp(Vector2 position)
    {
        Input.MousePosition = position;
        Input.SetMouseButton(0, false);
        Host.RunFrame();
    }

    public void Click(Vector2 position)
    {
        MouseDown(position);
        MouseUp(position);
    }

    public void Dispose() => Host.Dispose();
}
