using Vellmoor.Bench;

// Runs the named suites ("engine", …) and prints one "name: number unit" line per figure on standard output.
var suites = new Dictionary<string, Action<Report>>(StringComparer.OrdinalIgnoreCase)
{
    ["engine"] = EngineSuite.Run,
    ["data"] = DataSuite.Run,
    ["audio"] = AudioSuite.Run,
    ["geometry"] = GeometrySuite.Run,
    ["ui"] = UiSuite.Run,
    ["uidraw"] = UiDrawSuite.Run,
    ["uiart"] = UiArtSuite.Run,
    ["world"] = WorldSuite.Run,
    ["hunt"] = HuntSuite.Run,
    ["render"] = RenderSuite.Run,
    ["bodies"] = BodySuite.Run,
    ["animals"] = AnimalsSuite.Run,
    ["shooting"] = ShootingSuite.Run,
    ["hud"] = HudSuite.Run,
    ["battle"] = BattleSuite.Run,
    ["services"] = ServicesSuite.Run,
};

if (args.Length == 0 || args.Any(a => !suites.ContainsKey(a)))
{
    Console.Error.WriteLine($"usage: Vellmoor.Bench SUITE...   (suites: {string.Join(", ", suites.Keys)})");
    return 2;
}

// Game code may log; keep standard output for figures only.
Debug.logEnabled = false;
var report = new Report();
foreach (var name in args)
{
    Console.Error.WriteLine($"suite {name}…");
    suites[name](report);
}
return 0;
