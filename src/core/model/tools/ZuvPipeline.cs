namespace Quarnel;

/// <summary>The render pipeline under which pictures swap to their own materials.</summary>
public class ZuvPipeline : Asset;
