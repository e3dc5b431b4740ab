/*
 * Reads the command line, then either packs promotion content and exits or runs the dev server
 * until it is stopped. Options are checked in the order given, and the first bad one ends the run
 * before anything is written. Standard output carries only the usage text or the settings line, so
 * a script can read it; messages go to standard error.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vellmoor.DevServer;

// Exit codes: 0 stopped (or packed), 1 nothing to pack, 2 bad command line, 3 the port could not be taken.
const string Usage = """
    Usage: Vellmoor.DevServer [--port N] [--db PATH] [--prefix /PATH/] [--content DIR] [--pack-promo RENDERED]
      --port N       port on 127.0.0.1 (default 5178; 0 picks a free one)
      --db PATH      SQLite file that keeps what arrives (default: the Vellmoor state folder's dev-server.db)
      --prefix PATH  path before "event/" and the cross-promotion paths, starting and ending with "/" (default /)
      --content DIR  the cross-promotion content served (default: the Vellmoor state folder's dev-promo)
      --pack-promo RENDERED  pack the grounds scripts/dev-server --make-promo rendered into --content, then exit
    Prints the settings-file lines that point the game at the server, then serves until stopped.
    scripts/dev-server --make-promo [--content DIR] renders the cross-promotion content from the game and packs it.
    """;

int port = DevServerOptions.DefaultPort;
string database = DefaultDatabase();
string prefix = "/";
// This default comes from the default database path before the options are read, so --db alone
// does not move the content folder.
string content = Path.Combine(Path.GetDirectoryName(database)!, "dev-promo");
string? rendered = null;
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    if (arg is "--help" or "-h") { Console.Out.Write(Usage); return 0; }
    if (arg is not ("--port" or "--db" or "--prefix" or "--content" or "--pack-promo")) return Refuse($"unknown option '{arg}'");
    if (i + 1 >= args.Length) return Refuse($"{arg} needs a value");
    // Each option left at this point takes the next argument as its value, whatever it looks like;
    // a repeated option keeps its last value.
    string value = args[++i];
    switch (arg)
    {
        case "--port":
            // NumberStyles.None admits digits only, so a minus sign already fails to parse and
            // just the upper limit needs a test.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                return Refuse($"--port needs a whole number from 0 to 65535, not '{value}'");
            break;
        case "--db":
            database = Path.GetFullPath(value);
            break;
        case "--content":
            content = Path.GetFullPath(value);
            break;
        case "--pack-promo":
            rendered = Path.GetFullPath(value);
            break;
        case "--prefix":
            // Routes are built by joining the prefix straight to names such as "event/", so both
            // slashes matter: "/" and "/a/b/" pass, "/a/b" is refused.
            if (!Regex.IsMatch(value, "^/([A-Za-z0-9_.-]+/)*$")) return Refuse($"--prefix must start and end with '/' and hold only letters, digits, '_', '.', '-', not '{value}'");
            prefix = value;
            break;
    }
}

if (rendered != null)
{
    // Pack returns null on success and the problem's text otherwise. This branch ends before the
    // store is built, so packing creates no database.
    if (PromoPack.Pack(rendered, content) is { } problem)
    {
        Console.Error.WriteLine($"Vellmoor.DevServer: {problem}");
        return 1;
    }
    Console.Error.WriteLine($"The cross-promotion content is in {content}");
    return 0;
}

var options = new DevServerOptions { port = port, databasePath = database, prefix = prefix, contentFolder = content };
// Building the store creates the database folder and table, even if the port then turns out to be
// taken.
var app = DevServerApp.Build(options, new EventStore(database));
try
{
    await app.StartAsync();
}
catch (IOException e)
{
    Console.Error.WriteLine($"Vellmoor.DevServer: cannot listen on 127.0.0.1:{port} ({e.Message})");
    return 3;
}
// The address is read only after the start, because with port 0 the real port is not known
// earlier.
string address = DevServerApp.BaseAddress(app);
Console.Out.WriteLine(DevServerApp.SettingsLine(address, options));
Console.Error.WriteLine($"Serving on {address} (the last events: {address}/), storing in {database}; Ctrl+C stops.");
await app.WaitForShutdownAsync();
return 0;

static int Refuse(string problem)
{
    Console.Error.WriteLine($"Vellmoor.DevServer: {problem} (see --help)");
    return 2;
}

// VELLMOOR_STATE_DIR is used as it stands, while the other bases get a "Vellmoor" folder added. An
// empty or relative XDG_STATE_HOME falls back to .local/state in the user's home.
static string DefaultDatabase()
{
    string? state = Environment.GetEnvironmentVariable("VELLMOOR_STATE_DIR");
    if (string.IsNullOrEmpty(state))
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        state = Path.Combine(xdg, "Vellmoor");
    }
    return Path.Combine(state, "dev-server.db");
}
