using Game.Data;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>The shapes list keeps the plain ground shapes and the play objects first, so adding a piece moves nothing a designer knows.</summary>
public sealed class EditorCatalogueTests : IDisposable
{
    private readonly EditorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Plain_ground_then_play_objects_then_the_worlds_pieces()
    {
        var names = EditorCatalogue.Entries(_rig.World, WorldTable.Ground).Select(e => e.English).ToList();
        var truck = names.IndexOf("Truck");
        Assert.True(truck > 0, string.Join(", ", names));
        Assert.All(names.Take(truck), n => Assert.Contains(n, new[] { "Flat", "Slope", "Step", "Platform", "Pit wall", "Field", "Wall" }));
        Assert.Equal(["Truck", "Crate", "Target", "Star", "Bomb", "Box"], names.Skip(truck).Take(6));
        Assert.Contains("Seesaw", names.Skip(truck + 6));
    }

    /// <summary>A piece added without a label shows its raw template name, in English, to a Chinese player.</summary>
    [Fact]
    public void Every_shape_a_kit_offers_is_named_in_both_languages()
    {
        foreach (var info in new[] { WorldTable.Ground, WorldTable.Underwater })
        {
            var entries = EditorCatalogue.Entries(_rig.World, info);
            Assert.NotEmpty(entries);
            Assert.All(entries, e =>
            {
                var raw = e.Template[(e.Template.LastIndexOf('/') + 1)..];
                Assert.False(e.Chinese == raw, $"{info.Name}: {e.Template} has no Chinese name");
            });
        }
    }
}
