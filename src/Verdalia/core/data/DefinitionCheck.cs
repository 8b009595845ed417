using System.Text.Json;
using Verdalia.Platform.Assets;

namespace Verdalia.Core.Data;

/// <summary>
/// Checks at start-up that the three definition assets are whole: each is JSON with its array of
/// entries, and every entry carries every member the game reads. A damaged one stops the game with
/// a clear reason before the save is opened, so no half-read plot or stable is ever written back.
/// </summary>
public static class DefinitionCheck
{
    static readonly string[] Fives = { "gold", "wood", "stone", "water", "timeharvest", "timeharvestmax", "numberitems", "numberitemsmax", "goldupgrade", "goldsell" };

    static readonly (string Asset, string Array, string[] Members)[] Assets =
    {
        ("fielddata", "field", ["id", "active", "activeplant", "idstatusfield", "idplant", .. Numbered("priceplant", 10), .. Numbered("timeharvest", 10)]),
        ("cattledata", "stable", ["id", "active", "activepet", "idstatusstable", "idpet", "numberpet", .. Numbered("pricepet", 5), .. Numbered("timeharvest", 5)]),
        ("landfactory", "landfactory", ["id", "active", "typefactory", "level", "statesbuild", .. Fives.SelectMany(f => (string[])[f, f + "1", f + "2", f + "3", f + "4"])]),
    };

    // Every member not named here is a whole number of 0 or more (an id, a price, a time, a count).
    static readonly HashSet<string> Flags = ["active", "activeplant", "activepet"];
    static readonly Dictionary<string, (int Min, int Max)> Ranges = new()
    {
        ["idplant"] = (0, 9),
        ["idpet"] = (0, 4),
        ["idstatusfield"] = (0, 2),
        ["idstatusstable"] = (0, 2),
        ["level"] = (1, int.MaxValue),
        // A factory makes one item per "timeharvestmax" seconds: that time must be a second or more.
        ["timeharvestmax"] = (1, int.MaxValue),
        ["timeharvestmax1"] = (1, int.MaxValue),
        ["timeharvestmax2"] = (1, int.MaxValue),
        ["timeharvestmax3"] = (1, int.MaxValue),
        ["timeharvestmax4"] = (1, int.MaxValue),
    };

    // A stable's animals produce for "timeharvest0" to "timeharvest4" seconds: at least a second, or a
    // purchase would be stored as ready at once and read back as an empty stable. (A plot's members of
    // the same names are its crops' growth times, checked as any other number.)
    static readonly Dictionary<string, (int Min, int Max)> StableRanges =
        Numbered("timeharvest", 5).ToDictionary(member => member, _ => (1, int.MaxValue));

    static IEnumerable<string> Numbered(string prefix, int count) => Enumerable.Range(0, count).Select(i => prefix + i);

    static Dictionary<string, (int Min, int Max)>? RangesOf(string asset) => asset == "cattledata" ? StableRanges : null;

    /// <summary>Null when every asset is whole, otherwise one sentence saying which and what is wrong.</summary>
    public static string? Problem(ITextAssets assets)
    {
        foreach (var (asset, array, members) in Assets)
        {
            string? reason;
            try { reason = ProblemOf(assets.Load(asset), array, members, RangesOf(asset)); }
            catch (AssetReadException e) { reason = $"cannot be read ({e.Reason})"; }
            if (reason != null) return $"The game's definition asset \"{asset}\" {reason}. Reinstall the game; your save was not touched.";
        }
        return null;
    }

    static string? ProblemOf(string? text, string array, string[] members, Dictionary<string, (int Min, int Max)>? own)
    {
        if (text == null) return "is missing";
        JsonDocument document;
        try { document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { return $"is not valid JSON ({e.Message})"; }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(array, out var entries) || entries.ValueKind != JsonValueKind.Array)
                return $"has no \"{array}\" list";
            int index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object) return $"has an entry {index} that is not an object";
                foreach (var member in members)
                {
                    if (!entry.TryGetProperty(member, out var value)) return $"has no \"{member}\" in entry {index}";
                    if (ValueProblem(member, value, own) is { } wrong) return $"has \"{member}\": {value.GetRawText()} in entry {index}, {wrong}";
                }
                index++;
            }
            return index == 0 ? $"has an empty \"{array}\" list" : null;
        }
    }

    static string? ValueProblem(string member, JsonElement value, Dictionary<string, (int Min, int Max)>? own)
    {
        if (Flags.Contains(member))
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "where true or false belongs";
        var (min, max) = own != null && own.TryGetValue(member, out var mine) ? mine
            : Ranges.TryGetValue(member, out var range) ? range : (0, int.MaxValue);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            return "where a whole number belongs";
        if (number < min || number > max)
            return max == int.MaxValue ? $"where a number of {min} or more belongs" : $"where a number from {min} to {max} belongs";
        return null;
    }
}
