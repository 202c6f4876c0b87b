namespace Ragbox.Engine.UI;

/// <summary>Breaks text into lines at newlines and, when wrapping, at spaces (or inside a word too long for a line).</summary>
internal static class TextLayout
{
    /// <summary>Returns the widest line's width; <paramref name="into"/> may be null to measure only.</summary>
    public static float Break(string text, float fontSize, float maxWidth, bool wrap, List<TextLine>? into, out int lineCount)
    {
        into?.Clear();
        lineCount = 0;
        float widest = 0f;
        if (text.Length == 0) return 0f;
        // No room at all would put every character on its own line; run on instead.
        if (!(maxWidth > 0f)) wrap = false;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int segmentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap) Wrap(text, start, segmentEnd, fontSize, maxWidth, into, ref lineCount, ref widest);
            else Add(text, start, segmentEnd, fontSize, into, ref lineCount, ref widest);
            if (end == text.Length) break;
            start = end + 1;
        }
        return widest;
    }

    static void Wrap(string text, int start, int end, float fontSize, float maxWidth, List<TextLine>? into, ref int count, ref float widest)
    {
        if (start == end) { Add(text, start, end, fontSize, into, ref count, ref widest); return; }
        int pos = start;
        while (pos < end)
        {
            int lineEnd = pos;
            int scan = pos;
            while (scan < end)
            {
                int wordStart = scan;
                while (wordStart < end && text[wordStart] == ' ') wordStart++;
                if (wordStart >= end) break;
                int wordEnd = wordStart;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (Measure(text, pos, wordEnd, fontSize) > maxWidth) break;
                lineEnd = wordEnd;
                scan = wordEnd;
            }
            if (lineEnd == pos)
            {
                // The first word alone is too wide: cut it where it stops fitting, keeping at least one character.
                int wordEnd = pos;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                lineEnd = pos + 1;
                while (lineEnd < wordEnd && Measure(text, pos, lineEnd + 1, fontSize) <= maxWidth) lineEnd++;
            }
            Add(text, pos, lineEnd, fontSize, into, ref count, ref widest);
            pos = lineEnd;
            // The spaces a line breaks at are not drawn on either line.
            while (pos < end && text[pos] == ' ') pos++;
        }
    }

    static void Add(string text, int start, int end, float fontSize, List<TextLine>? into, ref int count, ref float widest)
    {
        float w = Measure(text, start, end, fontSize);
        into?.Add(new TextLine(start, end - start, w));
        count++;
        if (w > widest) widest = w;
    }

    static float Measure(string text, int start, int end, float fontSize) =>
        TextMetrics.Width(text.AsSpan(start, end - start), fontSize);
}
