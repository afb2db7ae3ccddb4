/*
 * Builds the small world in which the level tests load their layouts. The scratch folder is made
 * by a property initialiser, before the constructor body needs its path for the host. Both
 * templates are registered before the loader exists, and one frame runs before a test gets the
 * rig.
 */
using System.Numerics;
using Engine;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>A headless world over a scratch content folder, with two layout templates and a level loader.</summary>
internal sealed class LevelRig : IDisposable
{
    public const string Block = "Test/Block";
    public const string Peg = "Test/Peg";

    public LevelRig()
    {
        Host = new HeadlessHost(Content.Path);
        foreach (var name in new[] { Block, Peg })
        {
            // Registered with the folder in front, while layouts give only the name, such as
            // "Test/Block".
            Host.World.Templates.Register(StaticShape.TemplateFolder + name, w =>
            {
                var go = w.CreateObject(name);
                // Shapes finds objects by this tag alone, so an untagged one would be missed.
                go.Tag = GameLevel.LevelShapeTag;
                go.AddComponent<PoseAtAwake>();
                return go;
            });
        }
        Loader = Host.World.CreateObject("Loader").AddComponent<LevelLoader>();
        Host.RunFrames(1);
    }

    public ScratchFolder Content { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LevelLoader Loader { get; }

    public List<GameObject> Shapes => World.FindGameObjectsWithTag(GameLevel.LevelShapeTag);

    public void Dispose() => Content.Dispose();

    /// <summary>Remembers the pose its object had when its components woke.</summary>
    public sealed class PoseAtAwake : Component
    {
        public Vector3 Position;
        public float Angle;
        public Vector3 Scale;

        protected override void Awake()
        {
            Position = Transform.Position;
            Angle = Transform.Angle;
            Scale = Transform.LocalScale;
        }
    }
}
