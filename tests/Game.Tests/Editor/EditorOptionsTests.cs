/*
 * Checks that LaunchOptions.TryParse keeps the level to play, ground:3, apart from the level to
 * edit, underwater:7, and that a world it does not know, as in sky:1, fails with an error naming
 * --edit.
 */
using Game.Services;

namespace Game.Tests.Editor;

public sealed class EditorOptionsTests
{
    [Fact]
    public void The_editor_options_are_read_and_a_wrong_level_to_edit_is_named_as_such()
    {
        Assert.True(LaunchOptions.TryParse(["--level", "ground:3", "--edit", "underwater:7", "--content", "my levels", "--play-code", "ink.AAAA"], _ => null, out var o, out var error), error);
        Assert.Equal(("underwater", 7), o.Edit);
        Assert.Equal(("ground", 3), (o.LevelWorld, o.Level!.Value));
        Assert.Equal("my levels", o.ContentDir);
        Assert.Equal("ink.AAAA", o.PlayCode);

        Assert.False(LaunchOptions.TryParse(["--edit", "sky:1"], _ => null, out _, out error));
        Assert.StartsWith("--edit must be WORLD:N", error);
    }
}
