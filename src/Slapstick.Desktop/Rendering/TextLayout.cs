using FontStashSharp;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// One text broken into lines for a font size and width, kept until the text, size or width
/// changes, so drawing an unchanged label allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    public List<string> Lines { get; } = [];

    public List<float> Widths { get; } = [];

    public string? Source { get; private set; }

    public float PixelSize { get; private set; }

    public float WrapWidth { get; private set; }

    public bool Bold { get; private set; }

    public float LineHeight { get; private set; }

    public bool Matches(string text, float pixelSize, float wrapWidth, bool bold) =>
        ReferenceEquals(text, Source) && pixelSize == PixelSize && MathF.Abs(wrapWidth - WrapWidth) < 0.5f && bold == Bold;

    /// <param name="wrapWidth">Line width in pixels to wrap at; 0 or less keeps explicit lines only.</param>
    public void Build(SpriteFontBase font, string text, float pixelSize, float wrapWidth, bool bold)
    {
        Source = text;
        PixelSize = pixelSize;
        WrapWidth = wrapWidth;
        Bold = bold;
        LineHeight = font.LineHeight;
        Lines.Clear();
        Widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (wrapWidth <= 0f || font.MeasureString(line).X <= wrapWidth)
            {
                Add(font, line);
                continue;
            }

            var words = line.Split(' ');
            var current = string.Empty;
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureString(candidate).X > wrapWidth)
                {
                    Add(font, current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            Add(font, current);
        }
    }

    private void Add(SpriteFontBase font, string line)
    {
        Lines.Add(line);
        Widths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X);
    }
}
