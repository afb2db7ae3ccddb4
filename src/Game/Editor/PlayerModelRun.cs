using System.Diagnostics;
using Game.Data;

namespace Game.Editor;

/// <summary>
/// The level tool's player model run on the level being edited, in a process of its own: the level is saved into a
/// scratch folder, the tool's verify plays it with simulated players, and its line for the level (solved, humane,
/// puzzle, stars) is the answer. Found next to the game (as in the tests) or in the source tree's build output.
/// </summary>
public static class PlayerModelRun
{
    public const string ToolName = "LevelTool.dll";
    public const int Trials = 20;

    /// <summary>The level tool, or null when this installation has none.</summary>
    public static string? FindTool()
    {
        var here = AppContext.BaseDirectory;
        if (File.Exists(Path.Combine(here, ToolName))) return Path.Combine(here, ToolName);
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            foreach (var config in (string[])["Release", "Debug"])
            {
                var tool = Path.Combine(dir.FullName, "tools", "LevelTool", "bin", config, "net10.0", ToolName);
                if (File.Exists(tool)) return tool;
            }
        }
        return null;
    }

    /// <summary>Plays <paramref name="document"/> as level <paramref name="level"/> of <paramref name="info"/>; the tool's line for it, or why there is none.</summary>
    public static async Task<string> Run(string tool, LevelDocument document, WorldInfo info, int level)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(info);
        var scratch = Directory.CreateTempSubdirectory("inkbridge-check-");
        try
        {
            document.Copy().Save(scratch.FullName, info, level);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])[tool, "verify", "--world", info.Name, "--from", Number(level), "--to", Number(level), "--content", scratch.FullName, "--trials", Number(Trials)])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the level tool did not start");
            var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            var prefix = $"{info.Name} {level}:";
            return output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..].Trim()
                ?? $"the level tool gave no figures (exit {process.ExitCode})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "the level tool could not run: " + e.Message;
        }
        finally
        {
            try
            {
                scratch.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
