using Vellmoor.Desktop;
using Vellmoor.Desktop.DeepLinks;
using Vellmoor.Desktop.Checks;
using Vellmoor.Desktop.Play;
using Vellmoor.Engine.Raylib;
using Vellmoor.Content;

// Exit codes: 0 done, 1 crashed, 2 bad command line, 3 no display or window, 4 screenshot not written,
// 5 unusable save key (StartupChecks.BadSaveKeyExit), 6 data folder in use by another game (StartupChecks.DataFolderInUseExit),
// 7 data files broken, 8 a --play step could not be done (PlayInput.FailedExit).
// With a deep link and a game already running: 0 the running game took it, 2 it refused it.
// SIGTERM, SIGINT or SIGHUP while the window is open: 0, after the quit callbacks have saved (StopSignals).
Launch launch;
try
{
    launch = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var loop = new GameLoop();
RaylibHost? host = null;
CheckScenes.Register(() => host!);
GameStart.Register();

if (launch.help)
{
    Console.Out.Write(CommandLine.Help(SceneManager.registeredScenes));
    return 0;
}
if (launch.scene != null && !SceneManager.IsRegistered(launch.scene))
{
    Console.Error.WriteLine($"Vellmoor: there is no scene named {launch.scene} (see --help)");
    return 2;
}
if ((launch.stand != null || launch.weather != null) && !GroundPreview.IsGround(launch.scene!))
{
    Console.Error.WriteLine($"Vellmoor: --stand and --weather need a hunting ground, and {launch.scene} is not one (see --help)");
    return 2;
}
// Before the data folder's lock, which the running game holds: a second start only hands its link over.
if (launch.link is { } handedLink)
{
    var (handOver, reason) = DeepLinkSocket.Send(DeepLinkSocket.DefaultPath, handedLink);
    if (handOver == HandOver.Delivered)
    {
        Console.Out.WriteLine($"Vellmoor: the running game took the link {handedLink}");
        return 0;
    }
    if (handOver == HandOver.Refused)
    {
        Console.Error.WriteLine($"Vellmoor: the running game refused the link {handedLink} ({reason})");
        return 2;
    }
}
if (launch.dataFolder != null) Application.SetPersistentDataPath(launch.dataFolder);
if (launch.resourcesFolder != null) Resources.dataFolder = launch.resourcesFolder;
if (DesktopStartup.Prepare() is int refused) return refused;
var deepLinks = new DeepLinkInbox();
if (launch.link != null) deepLinks.Add(launch.link);
Vellmoor.DeepLink.source = deepLinks;
using var deepLinkListener = DeepLinkListener.Open(DeepLinkSocket.DefaultPath, deepLinks);
// A stop by signal skips the using above; the socket file should still go with the game.
AppDomain.CurrentDomain.ProcessExit += (_, _) =>
{
    deepLinkListener?.Dispose();
    deepLinks.WarnOfUntaken();
};
try { Vellmoor.GameTables.Load(); }
catch (Vellmoor.DataFileException e) { Debug.LogError(e.Message); return 7; }

if (launch.huntLevel is { } huntLevel && HuntStart.Problem(huntLevel, launch.huntGun!.Value) is { } badHunt)
{
    Debug.LogError($"Vellmoor: {badHunt} (see --help)");
    return 2;
}

// From here on a refusal goes through the log, so the log file keeps it as well as standard error.
if (DisplayProbe.Problem() is { } problem)
{
    Debug.LogError(problem);
    return 3;
}
foreach (string shot in ScreenshotPaths(launch))
{
    if (Screenshot.Problem(shot) is not { } unwritable) continue;
    Debug.LogError(unwritable);
    return RaylibHost.ScreenshotFailed;
}

try
{
    host = new RaylibHost(launch.host, loop);
}
catch (WindowUnavailableException e)
{
    Debug.LogError(e.Message);
    return 3;
}
using (host)
{
    if (launch.seed is { } seed) Vellmoor.Engine.Random.InitState(seed);
    if (launch.huntLevel is { } level) HuntStart.Open(level, launch.huntGun!.Value);
    else if (launch.scene == null) GameStart.Begin();
    else if (GroundPreview.IsGround(launch.scene))
    {
        if (GroundPreview.Open(launch.scene, launch.stand ?? 1, launch.weather) is { } refusal)
        {
            Debug.LogError($"Vellmoor: {refusal} (see --help)");
            return 2;
        }
    }
    else SceneManager.LoadScene(launch.scene);
    PlayInput? play = launch.play is { } steps ? new PlayInput(steps) : null;
    if (play != null) Input.source = play;
    using var stopSignals = StopSignals.Register();
    int exit = host.Run();
    return play is { failed: true } ? PlayInput.FailedExit : exit;
}

static IEnumerable<string> ScreenshotPaths(Launch launch)
{
    if (launch.host.screenshotPath is { } path) yield return path;
    foreach (var step in launch.play ?? []) if (step.action == PlayAction.Shot) yield return step.path;
}
