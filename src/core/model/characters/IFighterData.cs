namespace Quarnel;

/// <summary>What can be shown of a champion, an ally or an enemy without knowing which it is.</summary>
public interface IFighterData
{
    string GetTitle();

    string GetDesc();

    PictureRef? GetFullArt();

    PictureRef? GetPortraitArt();

    TemplateRef? GetTemplate();
}
