/*
 * Serialises the results of a soak as JSON and prints them as one line. Write builds the whole
 * document in memory and hands it to the output only once it is complete. The helpers share its
 * forward-only writer, so the order of calls is the order of the keys, and each helper must close
 * what it opens. Nothing is judged here: SoakRunner.Run has each result judged first and passes in
 * the summed fault count.
 */
using System.Text;
using System.Text.Json;

namespace Slapstick.Game.Tools;

/// <summary>The soak's JSON on stdout: one object with the run's settings, the fault count and one entry per scene.</summary>
internal static class SoakReport
{
    public static void Write(TextWriter stdout, double seconds, int seed, float dt, List<SoakSceneResult> results, int faults)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read: disposal flushes its
        // buffered bytes, without which the text below would be cut short or empty.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("soakSeconds", seconds);
            json.WriteNumber("seed", seed);
            // Rounding hides the tail of the float widened to double: 1/60 comes out as 0.016667.
            json.WriteNumber("dt", Math.Round(dt, 6));
            json.WriteNumber("faults", faults);
            json.WriteStartArray("scenes");
            foreach (var r in results)
            {
                WriteScene(json, r);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        stdout.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
        stdout.Flush();
    }

    private static void WriteScene(Utf8JsonWriter json, SoakSceneResult r)
    {
        json.WriteStartObject();
        json.WriteString("scene", r.Scene);
        // A skipped scene has no measurements, so its entry ends after the reason; it must still
        // close its object, or the next scene would be written inside it.
        if (r.Skipped)
        {
            json.WriteBoolean("skipped", true);
            json.WriteString("reason", r.SkipReason);
            json.WriteEndObject();
            return;
        }

        json.WriteNumber("frames", r.Frames);
        json.WriteNumber("gameSeconds", Math.Round(r.GameSeconds, 3));
        json.WriteNumber("wallSeconds", Math.Round(r.WallSeconds, 2));
        json.WriteNumber("restarts", r.Restarts);
        json.WriteNumber("exceptions", r.Exceptions);
        json.WriteNumber("errors", r.Errors);
        json.WriteStartArray("firstErrors");
        foreach (var e in r.FirstErrors)
        {
            json.WriteStringValue(e);
        }

        json.WriteEndArray();
        json.WriteNumber("refusedPhysicsValues", r.RefusedPhysicsValues);
        json.WriteNumber("nanBodies", r.NanBodies);
        WriteSamples(json, "firstNan", r.NanSamples);
        json.WriteNumber("escapes", r.Escapes);
        json.WriteNumber("fighterPartEscapes", r.FighterPartEscapes);
        json.WriteNumber("partsPutBack", r.RecoveredParts);
        WriteSamples(json, "firstEscapes", r.EscapeSamples);
        json.WriteNumber("maxContactPairs", r.MaxContactPairs);
        WritePools(json, "poolsAtStart", r.PoolsAtStart);
        // Taken before the final reload, while censusAtEnd comes from the fresh scene after it, so
        // the two describe different moments.
        WritePools(json, "poolsAtEnd", r.PoolsAtEnd);
        json.WriteNumber("managedBytesAtStart", r.ManagedBytesAtStart);
        json.WriteNumber("managedBytesHalfWay", r.ManagedBytesHalfWay);
        json.WriteNumber("managedBytesAtEnd", r.ManagedBytesAtEnd);
        // The largest census after any reload, restarts included, so it is never below the three
        // figures above.
        json.WriteNumber("managedBytesMaxAtReload", r.MaxAtReload.ManagedBytes);
        WriteCensus(json, "censusAtStart", r.AtStart);
        WriteCensus(json, "censusAtEnd", r.AtEnd);
        // Frames of the warm-up are not counted; the threshold follows so that the count can be
        // read by itself.
        json.WriteNumber("slowFrames", r.SlowFrames);
        json.WriteNumber("slowFrameMs", SoakSceneResult.SlowFrameMs);
        json.WriteNumber("frameMsMedian", Math.Round(r.FrameMsMedian, 4));
        json.WriteNumber("frameMsMedianLastMinute", Math.Round(r.FrameMsMedianLastMinute, 4));
        json.WriteNumber("frameMsP99", Math.Round(r.FrameMsP99, 4));
        json.WriteNumber("frameMsMax", Math.Round(r.FrameMsMax, 3));
        json.WriteStartArray("faults");
        foreach (var f in r.Faults)
        {
            json.WriteStringValue(f);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The lists stop at SoakProbe.KeptSamples entries, so they can be shorter than the counts
    /// beside them. An empty root means the body's object is itself the root.
    /// </summary>
    private static void WriteSamples(Utf8JsonWriter json, string name, List<SoakSample> samples)
    {
        json.WriteStartArray(name);
        foreach (var s in samples)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", s.Frame);
            json.WriteString("body", s.Body);
            json.WriteString("root", s.Root);
            json.WriteStartArray("at");
            // The JSON writer throws on NaN and infinity, so such a coordinate becomes 0, each
            // axis by itself: (NaN, 1.5) is written as [0, 1.5].
            json.WriteNumberValue(float.IsFinite(s.At.X) ? Math.Round(s.At.X, 3) : 0);
            json.WriteNumberValue(float.IsFinite(s.At.Y) ? Math.Round(s.At.Y, 3) : 0);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// Leaves out the census's managed bytes, which the scene entry carries under its own keys.
    /// </summary>
    private static void WriteCensus(Utf8JsonWriter json, string name, SoakCensus c)
    {
        json.WriteStartObject(name);
        json.WriteNumber("objects", c.Objects);
        json.WriteNumber("components", c.Components);
        json.WriteNumber("bodies", c.Bodies);
        json.WriteNumber("routines", c.Routines);
        json.WriteEndObject();
    }

    private static void WritePools(Utf8JsonWriter json, string name, List<PoolSnapshot> pools)
    {
        json.WriteStartArray(name);
        foreach (var p in pools)
        {
            json.WriteStartObject();
            json.WriteString("pool", p.Name);
            json.WriteNumber("size", p.Size);
            json.WriteNumber("alive", p.Alive);
            json.WriteNumber("inUse", p.InUse);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
