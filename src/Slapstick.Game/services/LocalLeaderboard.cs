/*
 * Holds the boards in memory as board name, then player name, then best entry, and mirrors them to
 * a JSON file. The constructor loads the file once; after that reads come from memory, and a
 * stored score rewrites the whole file. Authenticate must set a player before ReportScore accepts
 * anything, while Top works without sign-in. CleanName is applied both at sign-in and to loaded
 * rows, so the same person meets the same key in both.
 */
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// Leaderboards kept in "leaderboard.json" of the data folder: each board keeps the best score of
/// each local profile name and the date it was set. Written atomically after every change; a
/// file that cannot be read is moved aside ("leaderboard.json.bad") and the boards start empty.
/// Without a data folder the boards live in memory only.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboardService
{
    public const string FileName = "leaderboard.json";
    public const int MaxNameLength = 24;
    public const int MaxRowsPerBoard = 200;
    /// <summary>
    /// Passed as the read limit in Load: 524,288 bytes.
    /// </summary>
    private const int MaxFileBytes = 512 * 1024;

    private readonly string? _path;
    private readonly Func<DateOnly> _today;
    private readonly ILogger _log;
    /// <summary>
    /// Ordinal keys at both levels make names case-sensitive: "Al" and "al" hold separate rows.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, LeaderboardEntry>> _boards = new(StringComparer.Ordinal);

    public LocalLeaderboard(string? dataFolder, Func<DateOnly> today, ILogger log)
    {
        _path = dataFolder is { Length: > 0 } ? Path.Combine(dataFolder, FileName) : null;
        _today = today;
        _log = log;
        Load();
    }

    public string Player { get; private set; } = string.Empty;

    public bool IsSignedIn => Player.Length > 0;

    /// <summary>A profile name as kept: trimmed, control characters dropped, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? name)
    {
        // Surrogates are dropped too, so characters outside the basic plane, such as most emoji,
        // vanish. The length limit applies before the trim, so leading spaces use up some of the
        // 24 characters.
        var sb = new StringBuilder();
        foreach (char c in name ?? string.Empty)
        {
            if (!char.IsControl(c) && !char.IsSurrogate(c) && sb.Length < MaxNameLength)
            {
                sb.Append(c);
            }
        }

        return sb.ToString().Trim();
    }

    public void Authenticate(string player, Action<bool>? done = null)
    {
        // A name that cleans to nothing leaves the player signed out, even if someone was signed
        // in before, and the callback gets false.
        Player = CleanName(player);
        done?.Invoke(IsSignedIn);
    }

    public void ReportScore(string board, int score, Action<bool>? done = null)
    {
        if (!IsSignedIn || score < 0)
        {
            done?.Invoke(false);
            return;
        }

        if (!_boards.TryGetValue(board, out var rows))
        {
            rows = new Dictionary<string, LeaderboardEntry>(StringComparer.Ordinal);
            _boards[board] = rows;
        }

        // An equal or lower score counts as success but writes nothing, so a tie keeps the date on
        // which the best was first reached.
        if (rows.TryGetValue(Player, out var best) && best.Score >= score)
        {
            done?.Invoke(true);
            return;
        }

        // A full board refuses only new names; a player who already has a row can still improve
        // it.
        if (best is null && rows.Count >= MaxRowsPerBoard)
        {
            done?.Invoke(false);
            return;
        }

        rows[Player] = new LeaderboardEntry(Player, score, _today());
        Save();
        done?.Invoke(true);
    }

    public IReadOnlyList<LeaderboardEntry> Top(string board, int count)
    {
        if (!_boards.TryGetValue(board, out var rows))
        {
            return [];
        }

        // Equal scores rank by the earlier date, then by name, so the order does not depend on the
        // dictionary. A count of zero or less gives an empty list.
        return [.. rows.Values.OrderByDescending(r => r.Score).ThenBy(r => r.Date).ThenBy(r => r.Player, StringComparer.Ordinal).Take(count)];
    }

    /// <summary>
    /// The property names are the JSON keys, so renaming one makes existing files lose that value
    /// on load.
    /// </summary>
    private sealed class FileRow
    {
        public string player { get; set; } = string.Empty;
        public int score { get; set; }
        public string date { get; set; } = string.Empty;
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            if (!InputFile.TryReadText(_path, MaxFileBytes, out var text, out var problem))
            {
                // Thrown so that a failed read takes the same path as broken JSON: the catch below
                // clears, logs and moves the file.
                throw new InvalidDataException(problem);
            }

            var file = JsonSerializer.Deserialize<Dictionary<string, FileRow[]>>(text) ?? throw new InvalidDataException("empty");
            foreach (var (board, rows) in file)
            {
                var kept = new Dictionary<string, LeaderboardEntry>(StringComparer.Ordinal);
                foreach (var row in rows ?? [])
                {
                    string name = CleanName(row?.player);
                    // A bad row is skipped on its own and does not condemn the file. A row without
                    // a score loads as 0, which is accepted.
                    if (row is null || name.Length == 0 || row.score < 0 || !DateOnly.TryParseExact(row.date, "yyyy-MM-dd", out var date))
                    {
                        continue;
                    }

                    // Names that become equal after cleaning share one row, and the higher score
                    // wins: 40 then 70 keeps 70.
                    if (kept.Count < MaxRowsPerBoard && (!kept.TryGetValue(name, out var had) || had.Score < row.score))
                    {
                        kept[name] = new LeaderboardEntry(name, row.score, date);
                    }
                }

                _boards[board] = kept;
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Boards read before the failure are dropped as well, so a half-loaded state never
            // remains.
            _boards.Clear();
            _log.LogWarning("the leaderboard file could not be read ({Reason}); the boards start empty", ex.Message);
            try
            {
                // Moving the file keeps its content from being overwritten by the next Save; an
                // older ".bad" file is replaced.
                File.Move(_path, _path + ".bad", overwrite: true);
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                _log.LogWarning("the unreadable leaderboard file stays where it is: {Reason}", moveEx.Message);
            }
        }
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        var file = new SortedDictionary<string, FileRow[]>(StringComparer.Ordinal);
        foreach (var (board, rows) in _boards)
        {
            // The date format must stay the one Load parses, or the rows would be skipped at the
            // next start.
            file[board] = [.. rows.Values.OrderByDescending(r => r.Score).Select(r => new FileRow { player = r.Player, score = r.Score, date = r.Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) })];
        }

        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write does not reach the caller: the score stays in memory, and the next
            // stored score writes all boards again.
            _log.LogWarning("the leaderboard could not be saved: {Reason}", ex.Message);
        }
    }
}
