using BenchmarkDotNet.Attributes;
using Slapstick.Engine;

namespace Slapstick.Bench.Engine;

/// <summary>
/// What a kill's save costs the game thread: the balance written and flushed, on a store holding a
/// finished game's progress (every level of the five modes with its stars and missions, ~260 keys).
/// Written at once (the file, its fsync, the rename and the folder's fsync on the caller's thread)
/// against write-behind (the caller copies the values; a writer thread writes the latest copy).
/// </summary>
[MemoryDiagnoser]
public class KillSaveBench
{
    private string _syncFolder = null!;
    private string _behindFolder = null!;
    private JsonFileSettingsStore _sync = null!;
    private JsonFileSettingsStore _behind = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _syncFolder = Directory.CreateTempSubdirectory("slapstick-bench-sync-").FullName;
        _behindFolder = Directory.CreateTempSubdirectory("slapstick-bench-behind-").FullName;
        _sync = Fill(new JsonFileSettingsStore(_syncFolder));
        _behind = Fill(new JsonFileSettingsStore(_behindFolder, options: new JsonFileSettingsStoreOptions { WriteBehind = true }));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sync.Dispose();
        _behind.Dispose();
        Directory.Delete(_syncFolder, recursive: true);
        Directory.Delete(_behindFolder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void Kill_save_written_at_once() => Kill(_sync);

    [Benchmark]
    public void Kill_save_written_behind() => Kill(_behind);

    private void Kill(JsonFileSettingsStore store)
    {
        _coins += 10;
        store.SetInt("COIN", _coins);
        store.Flush();
    }

    private static JsonFileSettingsStore Fill(JsonFileSettingsStore store)
    {
        foreach (var mode in new[] { "Classic", "Blades", "Hazards", "Swarm", "Titans" })
        {
            store.SetInt(mode + "unlocked", 1);
            for (int n = 1; n <= 10; n++)
            {
                store.SetInt(mode + n, 3);
                foreach (var m in "ABC")
                {
                    store.SetInt(mode + n + "Mission" + m, 1);
                }
            }
        }

        foreach (var key in new[] { "FirstTimePlayGame", "foronce", "MUSIC", "SOUND", "BOOSTER_HEALTH", "BOOSTER_STRENGH", "BOOSTER_KILL", "DAYCOUNT", "DAYLATE", "MONTHLATE", "YEARLATE", "badVaki", "LEVEL_CONTINUE", "BESTKILL", "JOY_LEFT" })
        {
            store.SetInt(key, 1);
        }

        store.SetFloat("GAMESPEED", 1f);
        store.SetString("MODE_CONTINUE", "Titans");
        store.Flush();
        store.WaitForWrites(TimeSpan.FromSeconds(10));
        return store;
    }
}
