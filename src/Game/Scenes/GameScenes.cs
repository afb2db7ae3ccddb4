using Engine;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Scenes;

/// <summary>Registers every scene and template of the game with a world; the app and the tools call it once.</summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes and templates.</summary>
    public static void RegisterAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Demo.DemoScene.Register(world);
        DrawLineTemplate.Register(world);
        DrawingTestScene.Register(world);
        UI.Dialogs.DialogsSandbox.Register(world);
        PlayTemplates.Register(world);
        GameLevelScene.Register(world);
        UnderwaterScene.Register(world);
        SpaceScene.Register(world);
        Worlds.Quest.QuestKit.Register(world);
        PlaySandboxScene.Register(world);
        ServicesSandbox.Register(world);
        LoadingScene.Register(world);
        StartScene.Register(world);
        WorldsScene.Register(world);
        LevelsScenes.Register(world);
        UI.Hud.Sandbox.HudSandboxScene.Register(world);
        Editor.LevelEditorScene.Register(world);
    }
}
