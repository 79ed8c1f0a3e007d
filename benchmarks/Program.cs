using Quarnel.Benchmarks;

// Prints each figure of the named benchmarks, or of them all, as "name value", one to a line. A figure out of its bounds is
// told on the error output, and makes the exit code 1.
if (args is [ClientGame.Command, .. var part])
    return ClientGame.Run(part);

var benchmarks = new Dictionary<string, Func<Figures, bool>>
{
    ["balance"] = Balance.Run,
    ["sheets"] = Sheets.Run,
    ["state"] = State.Run,
    ["server"] = Server.Run,
    ["client"] = Client.Run,
};
// The soaks take minutes, so they run only when named: "soak" runs them all, "soak-ui" only the monkey on the screens and
// "soak-attacks" only the attacks on the dedicated server.
var long_ones = new Dictionary<string, Func<Figures, bool>>
{
    ["soak"] = figures => Soak.Run(figures) & SoakUi.Run(figures),
    ["soak-ui"] = SoakUi.Run,
    ["soak-attacks"] = SoakAttacks.Run,
};

string[] asked = args.Length > 0 ? args : [.. benchmarks.Keys];
benchmarks = benchmarks.Concat(long_ones).ToDictionary();
if (asked.FirstOrDefault(name => !benchmarks.ContainsKey(name)) is { } unknown)
{
    Console.Error.WriteLine($"No benchmark is called {unknown}. There are: {string.Join(", ", benchmarks.Keys)}.");
    return 2;
}

var figures = new Figures();
bool all_met = true;
foreach (string name in asked)
    all_met &= benchmarks[name](figures);
return all_met ? 0 : 1;
