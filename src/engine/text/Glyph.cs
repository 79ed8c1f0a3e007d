namespace Quarnel.Engine;

/// <summary>The shape of a character in a face, and its width as a share of the font size.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, float Advance);
