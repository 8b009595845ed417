using System.Text.Json;
using Verdalia.Platform;

namespace Core.ServiceLocal;

/// <summary>
/// Checks at start-up that the three definition assets are whole: each is JSON with its array of
/// entries, and every entry carries every member the game reads. A damaged one stops the game with
/// a clear reason before the save is opened, so no half-read plot or stable is ever written back.
/// </summary>
public static class DefinitionCheck
{
    static readonly string[] Fives = { "gold", "wood", "stone", "water", "timeharvest", "timeharvestmax", "numberitems", "numberitemsmax", "goldupgrade", "goldsell" };

    static readonly (string Asset, string Array, string[] Members, string[] Positive)[] Assets =
    {
        ("fielddata", "field", ["id", "active", "activeplant", "idstatusfield", "idplant", .. Numbered("priceplant", 10), .. Numbered("timeharvest", 10)], []),
        ("cattledata", "stable", ["id", "active", "activepet", "idstatusstable", "idpet", "numberpet", .. Numbered("pricepet", 5), .. Numbered("timeharvest", 5)], []),
        // A factory makes one item per "timeharvestmax" seconds: that time must be a second or more.
        ("landfactory", "landfactory", ["id", "active", "typefactory", "level", "statesbuild", .. Fives.SelectMany(Five)], Five("timeharvestmax")),
    };

    static string[] Five(string f) => [f, f + "1", f + "2", f + "3", f + "4"];

    static IEnumerable<string> Numbered(string prefix, int count) => Enumerable.Range(0, count).Select(i => prefix + i);

    /// <summary>Null when every asset is whole, otherwise one sentence saying which and what is wrong.</summary>
    public static string? Problem(ITextAssets assets)
    {
        foreach (var (asset, array, members, positive) in Assets)
        {
            var reason = ProblemOf(assets.Load(asset), array, members, positive);
            if (reason != null) return $"The game's definition asset \"{asset}\" {reason}. Reinstall the game; your save was not touched.";
        }
        return null;
    }

    static string? ProblemOf(string? text, string array, string[] members, string[] positive)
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
                    if (!entry.TryGetProperty(member, out _)) return $"has no \"{member}\" in entry {index}";
                foreach (var member in positive)
                    if (DefinitionAsset.Int(entry, member) < 1) return $"has \"{member}\" below 1 in entry {index}";
                index++;
            }
            return index == 0 ? $"has an empty \"{array}\" list" : null;
        }
    }
}
