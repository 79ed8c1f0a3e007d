using System.Globalization;

namespace Quarnel.Tests;

/// <summary>One screen report of the program: the scene, the run as the player's copy holds it, and what is drawn where.</summary>
public sealed class ScreenShown
{
    private readonly string[][] lines;

    private ScreenShown(string[][] lines) => this.lines = lines;

    public static ScreenShown Read(string file)
    {
        // The program replaces the file whole, but it may be between two replacements.
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new ScreenShown([.. File.ReadAllLines(file).Select(line => line.Split('\t'))]);
            }
            catch (IOException) when (attempt < 10)
            {
                Thread.Sleep(20);
            }
        }
    }

    public string Scene => Rows("scene").FirstOrDefault()?[1] ?? "";

    /// <summary>The state of the run, or "" without a copy of one.</summary>
    public string State => Rows("world").FirstOrDefault()?[1] ?? "";

    public int PlayerId => int.Parse(Rows("world").First()[2], CultureInfo.InvariantCulture);

    public bool IsConnected => Rows("world").FirstOrDefault()?[3] == "True";

    public List<Champion> Champions =>
        [.. Rows("champion").Select(row => new Champion(Number(row[1]), row[2], row[3], Number(row[6])))];

    public Champion ChampionOf(int player_id) => Champions.Single(champion => champion.PlayerId == player_id);

    public List<string> Players => [.. Rows("player").Select(row => row[2])];

    public string BattlePhase => Rows("battle").FirstOrDefault()?[1] ?? "";

    /// <summary>The local player may play a card now.</summary>
    public bool IsMyTurn => Rows("battle").FirstOrDefault()?[2] == "True";

    public List<Shown> Texts(string words) =>
        [.. Rows("text").Where(row => row[5].Contains(words, StringComparison.Ordinal)).Select(row => new Shown(row[5], Place(row)))];

    public bool Shows(string words) => Texts(words).Count > 0;

    /// <summary>The places on the map that the party can travel to.</summary>
    public List<(float X, float Y)> Destinations => [.. Rows("place").Select(Place)];

    public List<Shown> Hand => [.. Rows("hand").Select(row => new Shown(row[3], Place(row)))];

    /// <summary>The cards a panel offers, such as a reward's, once they are dealt.</summary>
    public List<Shown> Offers => [.. Rows("offer").Select(row => new Shown(row[3], Place(row)))];

    /// <summary>The living enemies on the board, with their hit points.</summary>
    public List<(int HP, (float X, float Y) Middle)> Enemies =>
        [.. Rows("figure").Where(row => row[4] == "True").Select(row => (Number(row[5]), Place(row)))];

    public override string ToString() => string.Join('\n', lines.Select(line => string.Join(' ', line)));

    private IEnumerable<string[]> Rows(string kind) => lines.Where(line => line[0] == kind);

    private static (float, float) Place(string[] row) =>
        (float.Parse(row[1], CultureInfo.InvariantCulture), float.Parse(row[2], CultureInfo.InvariantCulture));

    private static int Number(string field) => int.Parse(field, CultureInfo.InvariantCulture);

    public sealed record Shown(string Text, (float X, float Y) Middle);

    public sealed record Champion(int PlayerId, string Id, string Uid, int Cards);
}
