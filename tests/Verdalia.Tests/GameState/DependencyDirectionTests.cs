/*
 * Reads the compiled game by reflection and fails with a list of references that break the folder
 * rules. For each type, Uses gathers the types in its signatures and, through BodyUses, in its IL;
 * Expand takes compound types apart, TopFolder turns each into a folder, and Allowed judges the
 * pair. Types with no folder are skipped there, so the second test makes sure the game has none
 * that escape the check that way. BodyUses relies on the opcode tables that the static constructor
 * fills.
 */
using System.Reflection;
using System.Reflection.Emit;
using Verdalia.App;

namespace Verdalia.Tests.GameState;

/// <summary>
/// The game's folders depend one way: the assembly in app/ on the features, the features on shell/, ui/
/// and core/, those on platform/, and platform/ on nothing of the game. Every type's namespace is its
/// folder, so the arrows are read off the compiled game: what each type's signatures and code name.
/// </summary>
[Collection(InProcess.Name)]
public sealed class DependencyDirectionTests
{
    const string Game = "Verdalia";

    /// <summary>
    /// A folder in neither list reaches the last arm of Allowed and may use nothing but itself, so
    /// a new folder must be added here before its types can refer to others.
    /// </summary>
    static readonly string[] Features = ["Fields", "Stables", "Factories", "TreesStones", "Home", "Market", "Rewards", "Tutorial", "Desktop"];
    static readonly string[] Shared = ["Core", "Shell", "Ui"];

    /// <summary>Which top folders a folder may use, besides itself.</summary>
    static bool Allowed(string from, string to) => from switch
    {
        "App" => true,
        "Platform" => false,
        "Framework" => to == "Platform" || Shared.Contains(to),
        _ when Shared.Contains(from) => to == "Platform" || Shared.Contains(to),
        _ when Features.Contains(from) => to != "App" && to != "Framework",
        _ => false,
    };

    [Fact]
    public void EveryReference_PointsDownTheFolders()
    {
        // The set keeps one line per pair of outermost types, however many members make the
        // reference, and sorts them so the failure text is stable.
        var wrong = new SortedSet<string>();
        foreach (var type in typeof(FarmScene).Assembly.GetTypes())
        {
            var from = TopFolder(type);
            foreach (var used in Uses(type).SelectMany(Expand))
            {
                var to = TopFolder(used);
                if (from != null && to != null && to != from && !Allowed(from, to))
                    wrong.Add($"{Outermost(type).FullName} ({from}) uses {Outermost(used).FullName} ({to})");
            }
        }
        Assert.True(wrong.Count == 0, "references that point the wrong way:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryTypeOfTheGame_LivesInTheNamespaceOfAFolder()
    {
        var outside = typeof(FarmScene).Assembly.GetTypes()
            .Where(t => !t.Name.StartsWith('<') && t.DeclaringType == null && TopFolder(t) == null)
            .Select(t => t.FullName).Order().ToList();
        Assert.True(outside.Count == 0, "types outside the game's folders: " + string.Join(", ", outside));
    }

    /// <summary>The folder under src/Verdalia a type's namespace names, or null for a type of no folder of the game.</summary>
    static string? TopFolder(Type type)
    {
        // "Verdalia.Ui.Panels" gives "Ui". The bare "Verdalia" has no second part and gives null,
        // as does a type without a namespace.
        var parts = Outermost(type).Namespace?.Split('.');
        return parts is [Game, var top, ..] ? top : null;
    }

    /// <summary>A type with the types it is made of: an array's element, a generic's arguments.</summary>
    static IEnumerable<Type> Expand(Type type)
    {
        // Dictionary<string, Farm[]> yields itself, string, Farm[] and then Farm, so a game type
        // is found however deep it is wrapped.
        yield return type;
        if (type.HasElementType && type.GetElementType() is { } element)
            foreach (var t in Expand(element)) yield return t;
        if (type.IsGenericType)
            foreach (var arg in type.GetGenericArguments())
                foreach (var t in Expand(arg)) yield return t;
    }

    static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    static IEnumerable<Type> Uses(Type type)
    {
        // DeclaredOnly charges an inherited member to the type that declares it, not to each of
        // its subclasses.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(all)) yield return f.FieldType;
        foreach (var p in type.GetProperties(all)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(all))
            if (e.EventHandlerType != null) yield return e.EventHandlerType;
        // GetMethods leaves constructors out, so they are added here. The Static flag brings in
        // the static ones, whose code holds the static field initializers.
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo method) yield return method.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var used in BodyUses(m)) yield return used;
        }
    }

    /// <summary>The types a method's code names: the calls, fields, casts and new objects of its IL.</summary>
    static IEnumerable<Type> BodyUses(MethodBase method)
    {
        // Abstract and extern methods have no body and so yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        // Inside generic code a token may refer to a type parameter, and it resolves only with the
        // arguments of the surrounding type and method.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode: the bytes FE 01 look up TwoByte[1], and code.Size
            // then moves past both.
            var code = il[at] == 0xFE ? TwoByte[il[at + 1]] : OneByte[il[at]];
            at += code.Size;
            // The operand's length must be exact, or the next round would read operand bytes as an
            // opcode. A switch holds a count and then that many 4-byte targets: 3 cases take 4 +
            // 12 = 16 bytes.
            int operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                // A token that does not resolve leaves member null, so it yields nothing and the
                // walk goes on.
                try { member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (member is Type t) yield return t;
                else if (member?.DeclaringType is { } owner) yield return owner;
            }
            at += operand;
        }
    }

    static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static DependencyDirectionTests()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // Value is a signed short, so a two-byte code such as FE 01 is negative until the cast
            // makes it 0xFE01; its low byte, 1, is then the index.
            var value = (ushort)code.Value;
            if (code.Size == 1) OneByte[value] = code;
            else TwoByte[value & 0xFF] = code;
        }
    }
}
