/*
 * Turns a file's bytes into a finished text asset that names no other assets, so its finish step
 * only hands the value over.
 */
using System.Text;

namespace Ropehand.Engine.Content;

/// <summary>Text assets: UTF-8 files, a leading byte-order mark dropped.</summary>
static class TextAssetReader
{
    /// <summary>
    /// Throws on malformed bytes, where Encoding.UTF8 would quietly put U+FFFD in their place; the
    /// catch below depends on it.
    /// </summary>
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env)
    {
        var bytes = env.Read(item);
        var body = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes;
        try
        {
            return new PreparedAsset(new TextAsset(item.Name, Strict.GetString(body)));
        }
        catch (DecoderFallbackException)
        {
            throw new ContentException(new ContentProblem(item.Display, "", "not UTF-8 text"));
        }
    }
}
