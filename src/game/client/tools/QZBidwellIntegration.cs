/// <summary>Kept for the scenes that carry it. It does nothing.</summary>
public sealed class QZBidwellIntegration : Component;
