/*
 * Guards the farm's pictures in two ways, both by reflection. One test compares the static classes
 * that can add sprites with the list the farm paints from, so a new family can't be forgotten. The
 * others run Survey, which walks a started farm's objects, then the static fields of the game's
 * types, and looks up each sprite name it finds among the painted sizes. A deliberately wrong name
 * shows that Survey does report what is missing.
 */
using System.Collections;
using System.Reflection;
using Verdalia.App;
using Verdalia.Ui.Art;

namespace Verdalia.Tests.Shell;

/// <summary>Every family of pictures is painted, and every picture the farm asks for exists.</summary>
[Collection(InProcess.Name)]
public sealed class PictureFamilyTests
{
    /// <summary>
    /// DeclaredOnly fits the climb through base types in SpriteFields: reflection on a derived type
    /// leaves out private fields of its bases, and without the flag inherited ones would come up
    /// twice.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryFamily_IsOnTheFarmsList_Once()
    {
        // A static class is both abstract and sealed to reflection. Any such class with a public
        // static Add(SpriteList) counts as a family, whatever its name.
        var families = typeof(FarmArt).Assembly.GetTypes()
            .Where(t => t.IsAbstract && t.IsSealed && t.GetMethod("Add", BindingFlags.Public | BindingFlags.Static, [typeof(SpriteList)]) is not null)
            .Select(t => t.Name).Order().ToList();
        // The name comes from the class that declares each delegate's method, so entries have to
        // be the Add methods themselves; a lambda would report another class.
        var listed = FarmArt.Families.Select(add => add.Method.DeclaringType!.Name).Order().ToList();

        // Without one known family, two empty lists would match and the test would pass on
        // nothing.
        Assert.Contains("FieldArt", families);
        Assert.Equal(listed.Distinct(), listed);
        Assert.Equal(families, listed);
    }

    [Fact]
    public void FarmScene_NamesOnlySpritesThatArePainted()
    {
        using var game = new TestGame().StartFarm();
        var (seen, missing) = Survey(game.Scene);
        // Keeps the empty result below from passing because the search found hardly anything. The
        // count includes repeats of the same name.
        Assert.True(seen > 50, $"only {seen} sprite names found in the farm");
        Assert.Empty(missing);
    }

    [Fact]
    public void Survey_ReportsASpriteNothingPaints()
    {
        using var game = new TestGame().StartFarm();
        var renderer = game.Scene.FindAll<SpriteRenderer>().First(r => !string.IsNullOrEmpty(r.Sprite));
        renderer.Sprite = "no_such_picture";
        var (_, missing) = Survey(game.Scene);
        // Entries read "where: sprite", so the ending picks out the planted name wherever its
        // renderer sits in the tree.
        Assert.Single(missing, m => m.EndsWith(": no_such_picture", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every sprite name the scene holds: on its renderers and images, in its components' sprite fields and
    /// lists, and in the static sprite tables of the game. Returns how many were found and those not painted.
    /// </summary>
    static (int Seen, SortedSet<string> Missing) Survey(Scene scene)
    {
        // A set, so the same name missing at the same place is reported once, in a stable order.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        int seen = 0;
        void Check(string where, string? sprite)
        {
            if (string.IsNullOrEmpty(sprite))
                return;
            // Counted after the empty check: an object with no sprite set is neither seen nor
            // missing.
            seen++;
            if (!FarmArt.Sizes.ContainsKey(sprite))
                missing.Add($"{where}: {sprite}");
        }

        void Walk(GameObject node, string path)
        {
            foreach (var component in node.Components)
            {
                if (component is SpriteRenderer renderer)
                    Check(path, renderer.Sprite);
                foreach (var (name, value) in SpriteFields(component))
                    foreach (var sprite in value)
                        Check($"{path} {component.GetType().Name}.{name}", sprite);
            }
            foreach (var child in node.Children)
                Walk(child, path + "/" + child.Name);
        }

        // Objects come first, then static fields, which are read without an instance. Open generic
        // types are skipped there, since their fields have no value until the type arguments are
        // known.
        foreach (var root in scene.Roots)
            Walk(root, root.Name);

        // Tables of sprite names the farm keeps outside its objects, such as the trees it can grow.
        foreach (var type in typeof(FarmArt).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsSpriteField(field) && field.GetValue(null) is { } value)
                    foreach (var sprite in Names(value))
                        Check($"{type.Name}.{field.Name}", sprite);
        return (seen, missing);
    }

    /// <summary>
    /// Yields instance fields only, from the component's own type up through its bases; static ones
    /// are left to Survey's pass over the types. Null fields are skipped.
    /// </summary>
    static IEnumerable<(string Name, IEnumerable<string> Values)> SpriteFields(object component)
    {
        // A renderer's own sprite is checked above; its fields would name it twice.
        for (var type = component.GetType(); type is not null && type != typeof(object) && type != typeof(SpriteRenderer); type = type.BaseType)
            foreach (var field in type.GetFields(Fields & ~BindingFlags.Static))
                if (IsSpriteField(field) && field.GetValue(component) is { } value)
                    yield return (field.Name, Names(value));
    }

    /// <summary>
    /// Matches on the field's name and type together. An auto-property's backing field contains the
    /// property's name, so a Sprite property is found too. String needs its own test because it is
    /// a sequence of characters, not of strings.
    /// </summary>
    static bool IsSpriteField(FieldInfo field) =>
        field.Name.Contains("sprite", StringComparison.OrdinalIgnoreCase) &&
        (field.FieldType == typeof(string) || typeof(IEnumerable<string>).IsAssignableFrom(field.FieldType));

    /// <summary>
    /// The string case must come first: a string is also IEnumerable, and its characters would all
    /// be dropped by OfType. Null entries in a list are dropped the same way.
    /// </summary>
    static IEnumerable<string> Names(object value) => value switch
    {
        string one => [one],
        IEnumerable many => many.OfType<string>(),
        _ => [],
    };
}
