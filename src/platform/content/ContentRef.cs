namespace Quarnel.Platform;

/// <summary>Names something that only a program with a screen opens, so that definitions load without one.</summary>
public abstract record ContentRef(string Path);

/// <summary>An SVG or PNG file, by its path in the content folder.</summary>
public sealed record PictureRef(string Path) : ContentRef(Path);

/// <summary>A sound file, by its path in the content folder.</summary>
public sealed record SoundRef(string Path) : ContentRef(Path);

/// <summary>A shader file, by its path in the content folder.</summary>
public sealed record ShaderRef(string Path) : ContentRef(Path);

/// <summary>One of the <see cref="Templates"/>, by its name.</summary>
public sealed record TemplateRef(string Path) : ContentRef(Path);
