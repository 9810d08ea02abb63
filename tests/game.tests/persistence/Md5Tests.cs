/*
 * Checks Md5.HashData against fixed digests of known texts and against the platform's own MD5 at
 * lengths 0 to 200.
 */
using System.Text;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class Md5Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Gives_the_reference_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Md5.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Agrees_with_the_platform_at_every_length_round_the_padding_boundaries()
    {
        var bytes = Enumerable.Range(0, 200).Select(i => (byte)(i * 37 + 11)).ToArray();
        // MD5 pads to 64-byte blocks with room for an 8-byte length, so an extra block begins at
        // lengths 56, 120 and 184, which this range crosses. Collecting the wrong lengths shows
        // them together in one failure.
        var wrong = Enumerable.Range(0, bytes.Length + 1)
            .Where(n => !Md5.HashData(bytes.AsSpan(0, n)).SequenceEqual(System.Security.Cryptography.MD5.HashData(bytes.AsSpan(0, n))))
            .ToList();
        Assert.Empty(wrong);
    }
}
