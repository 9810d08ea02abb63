using System.Globalization;
using System.Text;
using Ropehand.Engine.Input;

namespace Ropehand.Engine.UI;

/// <summary>
/// A one-line text with a caret, edited a user-perceived character at a time: a Chinese
/// character, a letter with its accents or an emoji is one step of the caret and one backspace.
/// </summary>
sealed class EditableText
{
    public string Value { get; private set; } = "";

    /// <summary>Where the caret stands, in UTF-16 units from the start; always between two characters.</summary>
    public int Caret { get; private set; }

    /// <summary>Characters (as above) the text may hold; 0 for any number.</summary>
    public int Limit { get; set; }

    public void Set(string value)
    {
        var info = new StringInfo(value);
        Value = Limit > 0 && info.LengthInTextElements > Limit ? info.SubstringByTextElements(0, Limit) : value;
        Caret = Value.Length;
    }

    /// <summary>Types one code point at the caret; control characters and what passes the limit are dropped.</summary>
    public bool Type(int codePoint)
    {
        if (!Rune.IsValid(codePoint) || Rune.IsControl(new Rune(codePoint))) return false;
        var typed = new Rune(codePoint).ToString();
        var next = Value.Insert(Caret, typed);
        // A combining mark joins the character before it, so it never counts against the limit.
        if (Limit > 0 && new StringInfo(next).LengthInTextElements > Limit) return false;
        Value = next;
        Caret += typed.Length;
        return true;
    }

    public bool Apply(EditKey key)
    {
        switch (key)
        {
            case EditKey.Backspace:
                if (Caret == 0) return false;
                var start = Previous(Caret);
                Value = Value.Remove(start, Caret - start);
                Caret = start;
                return true;
            case EditKey.Delete:
                if (Caret == Value.Length) return false;
                Value = Value.Remove(Caret, Next(Caret) - Caret);
                return true;
            case EditKey.Left: Caret = Previous(Caret); return false;
            case EditKey.Right: Caret = Next(Caret); return false;
            case EditKey.Home: Caret = 0; return false;
            case EditKey.End: Caret = Value.Length; return false;
            default: return false;
        }
    }

    int Next(int at) => at >= Value.Length ? at : at + StringInfo.GetNextTextElementLength(Value, at);

    int Previous(int at)
    {
        var boundary = 0;
        while (boundary < at)
        {
            var next = Next(boundary);
            if (next >= at) break;
            boundary = next;
        }
        return boundary;
    }
}
