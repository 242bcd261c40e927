using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Levels;

/// <summary>
/// The levels available to the game: the level files shipped with it, then those a player drops
/// into the <c>levels</c> folder of the data folder, which add levels or replace shipped ones of
/// the same mode and number. A file that cannot be used is left out with one log line naming the
/// file, the field and why; every other level still loads.
/// </summary>
public sealed class LevelLibrary
{
    private readonly Dictionary<string, LevelDefinition> _levels;

    private LevelLibrary(Dictionary<string, LevelDefinition> levels) => _levels = levels;

    /// <summary>Where the shipped level files are: content/levels beside the game's assemblies.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The player's own level folder in a data folder: its "levels".</summary>
    public static string UserFolderIn(string dataFolder) => Path.Combine(dataFolder, "levels");

    /// <summary>Largest level file read (a level at every limit is about 20 KB); a larger file is left out with one log line.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The levels by scene name ("Classic_1").</summary>
    public IReadOnlyDictionary<string, LevelDefinition> Levels => _levels;

    public static LevelLibrary Load(ILogger log, string? shippedFolder, string? userFolder)
    {
        ArgumentNullException.ThrowIfNull(log);
        var levels = new Dictionary<string, LevelDefinition>(StringComparer.Ordinal);
        LoadFolder(log, shippedFolder, levels, overrides: false);
        LoadFolder(log, userFolder, levels, overrides: true);
        return new LevelLibrary(levels);
    }

    /// <summary>The number of the highest level of <paramref name="mode"/> (0 when it has none).</summary>
    public int MaxLevel(string mode)
    {
        int max = 0;
        foreach (var level in _levels.Values)
        {
            if (string.Equals(level.Mode, mode, StringComparison.Ordinal))
            {
                max = Math.Max(max, level.Number);
            }
        }

        return max;
    }

    private static void LoadFolder(ILogger log, string? folder, Dictionary<string, LevelDefinition> levels, bool overrides)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("level folder {Folder}: cannot be listed: {Reason}", LogText.Clean(folder), LogText.Clean(ex.Message));
            return;
        }

        Array.Sort(files, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            string shown = LogText.Clean(file);
            if (file.Contains('\uFFFD', StringComparison.Ordinal))
            {
                // The runtime decodes file names as UTF-8; a name that is not cannot be opened by the name it reads as.
                log.LogWarning("level file {File}: (file): its name is not valid UTF-8 and cannot be opened; rename it; that level is unavailable", shown);
                continue;
            }

            if (!InputFile.TryReadText(file, MaxFileBytes, out var text, out var problem))
            {
                log.LogWarning("level file {File}: (file): {Problem}; that level is unavailable", shown, LogText.Clean(problem));
                continue;
            }

            LevelDefinition level;
            try
            {
                level = LevelReader.Read(text, file);
            }
            catch (LevelFormatException ex)
            {
                log.LogWarning("level file {File}: {Problem}; that level is unavailable", shown, LogText.Clean(ex.Message));
                continue;
            }

            string scene = level.SceneName;
            if (!seen.Add(scene))
            {
                log.LogWarning("level file {File}: mode, number: {Scene} is already given by another file of this folder; this file is left out", shown, scene);
                continue;
            }

            if (overrides && levels.ContainsKey(scene))
            {
                log.LogInformation("level file {File} replaces the shipped {Scene}", shown, scene);
            }

            levels[scene] = level;
        }
    }
}
