namespace Desktop;

/// <summary>One laid-out line: chars [Start, End) of the text, and its width in pixels without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
