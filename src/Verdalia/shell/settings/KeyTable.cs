namespace Verdalia.Shell.Settings;

/// <summary>
/// What each desktop key does, in both languages, one row a row of the README's key table: the rows
/// follow <see cref="KeyBindings"/>, and each binding's meaning has its words here. The settings panel
/// shows these rows (and F1 opens them).
/// </summary>
public static class KeyTable
{
    public sealed record Row(string KeysVi, string KeysEn, string Vi, string En);

    /// <summary>How the panel says a binding's keys (when Vietnamese names them otherwise) and what they do.</summary>
    public sealed record Words(string? KeysVi, string Vi, string En);

    static readonly Words Pan = new("Mũi tên, W A S D", "Di chuyển nông trại", "Pan the farm");

    /// <summary>The mouse wheel's words, which no key binds.</summary>
    public static readonly Words Wheel = new("Con lăn chuột", "Phóng to, thu nhỏ nông trại", "Zoom the farm in and out");

    /// <summary>Each meaning's words; the meanings that share a row share their words.</summary>
    public static readonly IReadOnlyDictionary<KeyMeaning, Words> ByMeaning = new Dictionary<KeyMeaning, Words>
    {
        [KeyMeaning.PanRight] = Pan,
        [KeyMeaning.PanLeft] = Pan,
        [KeyMeaning.PanUp] = Pan,
        [KeyMeaning.PanDown] = Pan,
        [KeyMeaning.Back] = new(null, "Đóng cửa sổ phía trước; không có thì hỏi thoát", "Close the popup in front; with none, ask to leave"),
        [KeyMeaning.Mute] = new(null, "Tắt và bật âm thanh", "Sound off and on"),
        [KeyMeaning.Help] = new(null, "Bảng phím này", "This table of keys"),
        [KeyMeaning.FullScreen] = new(null, "Toàn màn hình và trở lại", "Full screen and back"),
        [KeyMeaning.Screenshot] = new(null, "Chụp màn hình vào thư mục ảnh", "Save a screenshot to your pictures"),
    };

    public static readonly Row[] Rows = BuildRows();

    /// <summary>The wheel first, then each binding's row once, in the bindings' order (as the README lists them).</summary>
    static Row[] BuildRows()
    {
        var rows = new List<Row> { RowOf(KeyBindings.WheelKeys, Wheel) };
        foreach (var binding in KeyBindings.All)
        {
            var row = RowOf(binding.Keys, ByMeaning[binding.Meaning]);
            if (!rows.Contains(row)) rows.Add(row);
        }
        return [.. rows];
    }

    /// <summary>The panel names the keys as the README does, with a capital first letter.</summary>
    static Row RowOf(string keys, Words words)
    {
        string english = char.ToUpperInvariant(keys[0]) + keys[1..];
        return new(words.KeysVi ?? english, english, words.Vi, words.En);
    }
}
