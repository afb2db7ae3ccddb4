using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Editor;

/// <summary>One entry of the shape list: a button that adds a copy of its template to the layout and selects it.</summary>
public sealed class ListStaticObject : Component
{
    /// <summary>The template the entry adds, relative to "Templates/".</summary>
    public string sObjectPref = "";

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += OnClick;
    }

    /// <summary>
    /// Adds the copy where the view is looking (a fixed spot would be off screen once the view has moved), as still as
    /// every shape being edited, and selects it.
    /// </summary>
    public void OnClick()
    {
        var camera = World.Rendering.MainCamera;
        var at = camera is null ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        if (EditorLayout.instance is { session: not null } layout)
        {
            layout.Add(sObjectPref, at);
            return;
        }
        var copy = EditorShape.Place(World, new StaticShape { templatePath = sObjectPref, position = new Vector3(at, 0) });
        if (copy is not null) EditorController.instance?.SelectObject(copy);
    }
}
