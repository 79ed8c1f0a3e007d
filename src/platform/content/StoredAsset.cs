namespace Quarnel.Platform;

/// <summary>An asset with the path of its file, less the extension.</summary>
internal sealed record StoredAsset(string Path, Asset Asset);
