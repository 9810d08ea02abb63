/*
 * Checks how a file path is read from a line laid out like those of Linux's /proc/self/maps.
 */
namespace Ropehand.Engine.Desktop.Tests;

public sealed class MappedPathTests
{
    /// <summary>
    /// Spaces belong to the path, so it cannot be cut at the next one. The four characters \012 are
    /// an octal escape for a newline, and a bracketed name is no file and gives null.
    /// </summary>
    [Theory]
    [InlineData("7f3c0a000000-7f3c0a021000 r-xp 00000000 08:01 1234 /opt/game/libraylib.so", "/opt/game/libraylib.so")]
    [InlineData("7f3c0a000000-7f3c0a021000 r-xp 00000000 08:01 1234 /opt/my games/libraylib.so", "/opt/my games/libraylib.so")]
    [InlineData("7f3c0a000000-7f3c0a021000 r-xp 00000000 08:01 1234 /opt/two\\012lines/libraylib.so", "/opt/two\nlines/libraylib.so")]
    [InlineData("7ffd1c000000-7ffd1c021000 rw-p 00000000 00:00 0 [stack]", null)]
    public void A_mapped_library_s_path_is_read_as_the_file_system_has_it(string line, string? path) =>
        Assert.Equal(path, RaylibSymbols.MappedPath(line));
}
