using System.Diagnostics;
using BattleBots;
using Engine;

// Scripted opponents for trying the battle on one machine: `dotnet run --project tools/BattleBots -- [--bots N] [--seconds S] [--port P]`.
// They search on 127.0.0.1 at the battle port (9050 unless told), the first of them hosting when no hub is there yet,
// and play until the time is over; a game joins them with the same port in its services.json.
int count = 7;
double seconds = 330;
int port = ServiceSettings.DefaultBattlePort;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--bots" && int.TryParse(args[i + 1], out int n)) count = Math.Clamp(n, 1, 7);
    else if (args[i] == "--port" && int.TryParse(args[i + 1], out int p) && p is > 0 and < 65536) port = p;
    else if (args[i] == "--seconds" && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out double s)) seconds = Math.Clamp(s, 1, 3600);
    else
    {
        Console.Error.WriteLine("usage: BattleBots [--bots 1..7] [--seconds S] [--port P]");
        return 2;
    }
}
ServiceSettings.Set(new ServiceSettings { battlePort = port });
var bots = new List<BotPlayer>();
for (int i = 0; i < count; i++)
{
    var bot = new BotPlayer(i + 1, BotPlayer.ArenaSpawns, BotPlayer.ArenaBox);
    bots.Add(bot);
    bot.Search();
    Thread.Sleep(200);
}
var clock = Stopwatch.StartNew();
double last = 0;
while (clock.Elapsed.TotalSeconds < seconds)
{
    double now = clock.Elapsed.TotalSeconds;
    foreach (var b in bots)
    {
        b.Receive((float)now);
        b.Service.Poll();
        b.Tick((float)now, (float)(now - last));
    }
    last = now;
    Thread.Sleep(5);
}
Console.WriteLine("scores " + string.Join(",", bots.Select(b => b.Score)) + "; deaths " + string.Join(",", bots.Select(b => b.Deaths)));
foreach (var b in bots) b.Service.LeaveRoom();
return 0;
