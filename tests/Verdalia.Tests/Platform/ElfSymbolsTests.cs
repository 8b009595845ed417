/*
 * Checks that ElfSymbols finds function names in a real 64-bit library and refuses other bytes
 * with a reason. One test reads the bundled file from disk by Read, the other hands made-up bytes
 * to Parse.
 */
using Verdalia.Platform.Host;

namespace Verdalia.Tests.Platform;

/// <summary>Finding the windowing library's functions inside the bundled Raylib library.</summary>
[Collection(InProcess.Name)]
public sealed class ElfSymbolsTests
{
    static string? BundledRaylib()
    {
        // Null when the library is not beside the tests; the test below then returns early and
        // counts as passed without checking anything.
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        return File.Exists(path) ? path : null;
    }

    [Fact]
    public void TheBundledRaylib_NamesTheMouseButtonCallbackAndTheCurrentContext()
    {
        if (!OperatingSystem.IsLinux() || BundledRaylib() is not { } path) return;
        var symbols = ElfSymbols.Read(path, out var reason);
        Assert.True(symbols != null, reason);
        foreach (var name in new[] { "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "GetWindowHandle", "InitWindow" })
            Assert.True(symbols.TryFind(name, out var offset) && offset > 0, $"{name} is not named");
        Assert.False(symbols.TryFind("NoSuchFunctionAnywhere", out _));
    }

    public static TheoryData<byte[]> NotLibraries => new()
    {
        Array.Empty<byte>(),
        "#!/bin/sh\necho not a library, just a script long enough to hold a header of sixty-four bytes\n"u8.ToArray(),
        // An ELF header whose section table lies past the end of the file.
        ElfHeader(sectionsAt: 1 << 20, count: 30),
        // A 32-bit one.
        ElfHeader(sectionsAt: 64, count: 0, wide: false),
    };

    static byte[] ElfHeader(ulong sectionsAt, ushort count, bool wide = true)
    {
        // Only the fields needed to look like ELF are filled: the magic, the class (2 for 64-bit,
        // 1 for 32-bit), little-endian order, then the section table's offset, entry size and
        // count. With 128 bytes in all, a table at 1 << 20 (1,048,576) is far out of reach.
        var b = new byte[128];
        b[0] = 0x7F; b[1] = (byte)'E'; b[2] = (byte)'L'; b[3] = (byte)'F';
        b[4] = (byte)(wide ? 2 : 1); b[5] = 1;
        BitConverter.TryWriteBytes(b.AsSpan(0x28), sectionsAt);
        BitConverter.TryWriteBytes(b.AsSpan(0x3A), (ushort)64);
        BitConverter.TryWriteBytes(b.AsSpan(0x3C), count);
        return b;
    }

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void AnythingElse_IsRefusedWithAReason(byte[] file)
    {
        Assert.Null(ElfSymbols.Parse(file, out var reason));
        Assert.NotEmpty(reason);
    }
}
