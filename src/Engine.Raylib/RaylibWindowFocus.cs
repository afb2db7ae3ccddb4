namespace Engine.Raylib;

/// <summary>The window's focus as raylib sees it: active while focused and not minimised.</summary>
public sealed class RaylibWindowFocus : IWindowFocus
{
    /// <inheritdoc/>
    public bool IsActive => Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized();
}
