/*
 * Checks the lookup of function addresses by name in an ELF library, on the raylib library beside
 * the tests and on a file that is not ELF at all.
 */
namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The window system's start is found in raylib's symbol table; without it the game would start raylib unguarded.</summary>
public sealed class ElfSymbolsTests
{
    static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_bundled_raylib_lists_its_window_system_start_beside_an_exported_function()
    {
        // The last name exists nowhere: such a name must be left out of the result, not returned
        // with a zero address.
        var found = ElfSymbols.Functions(Raylib, "PollInputEvents", "glfwInit", "NoSuchFunction");

        Assert.Equal(["PollInputEvents", "glfwInit"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.NotEqual(0ul, address));
    }

    [Fact]
    public void A_file_that_is_no_elf_library_gives_no_symbols()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Longer than a 64-byte header, so the file has to be refused for its content, not its
            // length.
            File.WriteAllText(file, "not a library, though long enough to hold an ELF header's sixty-four bytes of it");
            Assert.Empty(ElfSymbols.Functions(file, "glfwInit"));
        }
        finally { File.Delete(file); }
    }
}
