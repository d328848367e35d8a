/*
 * Gathers the outcomes of simulated lives and turns them into a JSON report, a text summary or a
 * slice for another process. A run split over processes goes through ToSlice in the child, then
 * ReadSlice and Merge in the parent, and ToJson or Summary work on the merged result. Totals are
 * not stored but computed from the two lists at each read, so they follow whatever is added to the
 * lists. Both reports draw their medians and percentiles from Quantile, which needs sorted input.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tollvane;

/// <summary>A life that stopped on a broken invariant or on something that threw.</summary>
public readonly record struct LifeFailure(int Life, int Seed, bool IsException, string Message, string? Detail)
{
    /// <summary>
    /// An inner exception is what tells something thrown from a broken invariant, so a SimFailure
    /// that wraps an exception must pass it on. Detail then holds the inner exception's full text,
    /// and is null for an invariant.
    /// </summary>
    public static LifeFailure From(int life, SimFailure failure) =>
        new(life, failure.Seed, failure.InnerException != null, failure.Message, failure.InnerException?.ToString());
}

/// <summary>
/// What a run of lives gave: the finished lives in order and the failed ones. Slices of a run played
/// apart merge into the same result as the run played at once, and the report written from it
/// depends on nothing but the lives.
/// </summary>
public sealed class SimResult
{
    public List<LifeOutcome> Outcomes { get; } = new();
    public List<LifeFailure> Failures { get; } = new();

    /// <summary>
    /// A life belongs in one of the two lists, finished or failed; one added to both would count
    /// twice.
    /// </summary>
    public int Lives => Outcomes.Count + Failures.Count;
    /// <summary>
    /// Taken from finished lives only, since a LifeFailure carries no gate breaks.
    /// </summary>
    public int GateBreaks => Outcomes.Sum(o => o.GateBreaks);
    public int InvariantBreaks => Failures.Count(f => !f.IsException);
    public int Exceptions => Failures.Count(f => f.IsException);
    public bool Clean => Failures.Count == 0 && GateBreaks == 0;

    public SimCounts Counts
    {
        // Builds a fresh sum at each read, so changing the returned object leaves the lives alone.
        // Failed lives add nothing, as they carry no counters.
        get
        {
            var total = new SimCounts();
            foreach (var o in Outcomes) total.Add(o.Counts);
            return total;
        }
    }

    /// <summary>The slices in the order of their lives, as one result.</summary>
    public static SimResult Merge(IEnumerable<SimResult> slices)
    {
        var all = new SimResult();
        foreach (var slice in slices)
        {
            all.Outcomes.AddRange(slice.Outcomes);
            all.Failures.AddRange(slice.Failures);
        }
        // Slices may come in any order: lives 3, 4 and then 1, 2 end as 1, 2, 3, 4. List.Sort is
        // not stable, so a fixed order relies on each life number occurring once.
        all.Outcomes.Sort((a, b) => a.Life.CompareTo(b.Life));
        all.Failures.Sort((a, b) => a.Life.CompareTo(b.Life));
        return all;
    }

    // ---- the report --------------------------------------------------------------------------------------

    /// <summary>The report of the run as one JSON object.</summary>
    public string ToJson(int seed, string bot)
    {
        // Sorted ascending because Quantile reads by position.
        var assets = Outcomes.Select(o => (double)o.Assets).OrderBy(x => x).ToArray();
        var endings = new JsonObject();
        // Ordered by the enum value, not by first appearance, so the keys come out alike however
        // the lives are ordered. An ending that no life reached has no key, while the counters
        // below are written even at 0.
        foreach (var g in Outcomes.GroupBy(o => o.Ending).OrderBy(g => g.Key)) endings[g.Key.ToString()] = g.Count();
        var counts = new JsonObject();
        foreach (var (kind, value) in Counts.All()) counts[SimCounts.Key(kind)] = value;
        var report = new JsonObject
        {
            ["lives"] = Lives,
            ["seed"] = seed,
            ["bot"] = bot,
            ["endings"] = endings,
            ["finalAssets"] = new JsonObject
            {
                ["median"] = Round(Quantile(assets, 0.5)),
                ["p10"] = Round(Quantile(assets, 0.1)),
                ["p90"] = Round(Quantile(assets, 0.9)),
            },
            ["counts"] = counts,
            ["gateBreaks"] = GateBreaks,
            ["invariantBreaks"] = InvariantBreaks,
            ["exceptions"] = Exceptions,
        };
        return report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>
    /// A tie goes to the even digit: 0.125 becomes 0.12 and 0.375 becomes 0.38.
    /// </summary>
    private static double Round(double x) => Math.Round(x, 2, MidpointRounding.ToEven);

    /// <summary>The <paramref name="q"/> quantile of sorted values, interpolated; 0 for none.</summary>
    public static double Quantile(double[] sorted, double q)
    {
        if (sorted.Length == 0) return 0;
        if (sorted.Length == 1) return sorted[0];
        // The position falls between two indexes. For 10, 20, 30, 40 and q 0.9 it is 2.7, so lo is
        // 2, hi is 3 and the result is 30 + 10 × 0.7 = 37. q must lie in 0 … 1.
        double pos = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos);
        // With q = 1, lo is already the last index; the cap keeps hi inside the array.
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }

    // ---- slices, as a child process hands them back -------------------------------------------------------

    /// <summary>Every life of the result, exactly, for <see cref="ReadSlice"/>.</summary>
    public string ToSlice()
    {
        // The key names here and in ReadSlice must stay the same; a new field of an outcome has to
        // be added in both or it is lost between the processes.
        var lives = new JsonArray();
        foreach (var o in Outcomes)
        {
            var counts = new JsonObject();
            foreach (var (kind, value) in o.Counts.All()) counts[SimCounts.Key(kind)] = value;
            lives.Add(new JsonObject
            {
                ["life"] = o.Life, ["seed"] = o.Seed, ["ending"] = o.Ending.ToString(), ["age"] = o.Age,
                ["assets"] = o.Assets, ["money"] = o.Money, ["steps"] = o.Steps, ["gateBreaks"] = o.GateBreaks,
                ["counts"] = counts,
            });
        }
        var failures = new JsonArray();
        foreach (var f in Failures)
        {
            failures.Add(new JsonObject
            {
                ["life"] = f.Life, ["seed"] = f.Seed, ["exception"] = f.IsException, ["message"] = f.Message,
                ["detail"] = f.Detail,
            });
        }
        // Without indentation, and with line breaks inside messages and stack traces escaped, the
        // whole slice is a single line of text.
        return new JsonObject { ["lives"] = lives, ["failures"] = failures }.ToJsonString();
    }

    /// <summary>Reads what <see cref="ToSlice"/> wrote; throws <see cref="FormatException"/> on anything else.</summary>
    public static SimResult ReadSlice(string json)
    {
        try
        {
            var root = JsonNode.Parse(json)!.AsObject();
            var result = new SimResult();
            foreach (var node in root["lives"]!.AsArray())
            {
                var o = node!.AsObject();
                var counts = new SimCounts();
                foreach (var (key, value) in o["counts"]!.AsObject())
                {
                    // A name this build does not know is refused rather than dropped, so no count
                    // vanishes from the totals. A counter absent from the slice stays 0.
                    if (!SimCounts.TryParseKey(key, out var kind)) throw new FormatException($"unknown count {key}");
                    counts.Add(kind, value!.GetValue<int>());
                }
                // Assets are read as float and money as double, the types they were written from,
                // so the values come back unchanged.
                result.Outcomes.Add(new LifeOutcome(o["life"]!.GetValue<int>(), o["seed"]!.GetValue<int>(),
                    Enum.Parse<EndingType>(o["ending"]!.GetValue<string>()), o["age"]!.GetValue<int>(),
                    o["assets"]!.GetValue<float>(), o["money"]!.GetValue<double>(), o["steps"]!.GetValue<int>(),
                    counts, o["gateBreaks"]!.GetValue<int>()));
            }
            foreach (var node in root["failures"]!.AsArray())
            {
                var f = node!.AsObject();
                // Only the detail may be null, as it is for a broken invariant; a missing value
                // elsewhere ends in the catch below.
                result.Failures.Add(new LifeFailure(f["life"]!.GetValue<int>(), f["seed"]!.GetValue<int>(),
                    f["exception"]!.GetValue<bool>(), f["message"]!.GetValue<string>(), f["detail"]?.GetValue<string>()));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // A missing key surfaces as a null reference, a value of the wrong type as an invalid
            // operation and an unknown ending as an argument error; callers get one exception type
            // for them, with the cause kept inside.
            throw new FormatException("not a slice of a simulator run: " + e.Message, e);
        }
    }

    // ---- the text summary ---------------------------------------------------------------------------------

    public string Summary()
    {
        var outcomes = Outcomes;
        // Spread reads the first and last value and the shares divide by the count, so a run
        // without finished lives has to leave here.
        if (outcomes.Count == 0) return "No life finished.";
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine($"Summary of {outcomes.Count} li{(outcomes.Count == 1 ? "fe" : "ves")}:");
        // Shares are of the finished lives, not of all: 3 of 8 gives 37.5%. The 100.0 keeps the
        // division out of whole numbers.
        var endings = outcomes.GroupBy(o => o.Ending).OrderBy(g => g.Key)
            .Select(g => $"{g.Key} {g.Count()} ({100.0 * g.Count() / outcomes.Count:0.#}%)");
        w.WriteLine("  endings: " + string.Join(", ", endings));
        w.WriteLine("  age at the end:  " + Spread(outcomes.Select(o => (double)o.Age), "0"));
        w.WriteLine("  final assets:    " + Spread(outcomes.Select(o => (double)o.Assets), "N2"));
        w.WriteLine("  final money:     " + Spread(outcomes.Select(o => o.Money), "N2"));
        w.WriteLine($"  steps {outcomes.Sum(o => o.Steps)}, trips {outcomes.Sum(o => o.Trips)}, item deals {outcomes.Sum(o => o.Deals)}, save-and-continues {outcomes.Sum(o => o.Continues)}");
        w.WriteLine($"  counts: {Counts}");
        w.WriteLine($"  gate breaks {GateBreaks}, invariant breaks {InvariantBreaks}, exceptions {Exceptions}");
        return w.ToString().TrimEnd();
    }

    /// <summary>
    /// Sorts a copy of the values, so callers may pass them in any order, but at least one is
    /// needed. The format applies to all five figures.
    /// </summary>
    private static string Spread(IEnumerable<double> values, string format)
    {
        var v = values.OrderBy(x => x).ToArray();
        string F(double x) => x.ToString(format, CultureInfo.InvariantCulture);
        return $"median {F(Quantile(v, 0.5))}  (min {F(v[0])}, p10 {F(Quantile(v, 0.1))}, p90 {F(Quantile(v, 0.9))}, max {F(v[^1])})";
    }
}
