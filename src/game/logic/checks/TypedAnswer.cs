using System.Text;

namespace Ropehand.Game.Logic;

/// <summary>
/// How a typed answer is read: surrounding spaces (the ideographic one too) do not count, and
/// full-width digits, letters and signs, which a Chinese input method often types, count as
/// their plain forms. Letter case still counts.
/// </summary>
public static class TypedAnswer
{
    const char FirstWide = '\uFF01', LastWide = '\uFF5E';
    const int WideOffset = FirstWide - '!';

    public static string Plain(string? typed)
    {
        var text = (typed ?? "").Trim();
        if (!text.Any(c => c is >= FirstWide and <= LastWide or '\u3000')) return text;
        var plain = new StringBuilder(text.Length);
        foreach (var c in text)
            plain.Append(c switch
            {
                >= FirstWide and <= LastWide => (char)(c - WideOffset),
                '\u3000' => ' ',
                _ => c,
            });
        return plain.ToString();
    }

    /// <summary>Nothing but spaces: not an answer at all.</summary>
    public static bool IsBlank(string? typed) => string.IsNullOrWhiteSpace(typed);
}
