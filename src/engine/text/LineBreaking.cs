namespace Ropehand.Engine.Text;

/// <summary>
/// Where a line may end. Chinese (and other ideographic) text may break between any two
/// characters, except before closing punctuation or after opening punctuation; other text
/// breaks only after spaces, so its words stay whole.
/// </summary>
static class LineBreaking
{
    const string NoBreakBefore = "，。、；：！？）》」』】〕〉〗”’…—～·%,.;:!?)]}";
    const string NoBreakAfter = "（《「『【〔〈〖“‘([{";

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after)) return false;
        if (Contains(NoBreakBefore, after)) return false;
        if (IsSpace(before)) return true;
        if (Contains(NoBreakAfter, before)) return false;
        return IsIdeographic(before) || IsIdeographic(after);
    }

    public static bool IsIdeographic(int c) =>
        c is >= 0x2E80 and <= 0x9FFF     // radicals, CJK punctuation, kana, ideographs
            or >= 0xF900 and <= 0xFAFF   // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F   // compatibility forms
            or >= 0xFF00 and <= 0xFFEF   // full-width forms
            or >= 0x20000 and <= 0x3FFFF;

    static bool Contains(string set, int c) => c <= 0xFFFF && set.Contains((char)c);
}
