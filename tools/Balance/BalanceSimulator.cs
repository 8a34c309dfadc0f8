using System.Diagnostics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Game;
using Game.Autoplay;
using Game.Boot;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;

namespace Balance;

/// <summary>
/// Plays the real game with the bot, windowless, over the player pattern. Each day the game is started anew (the
/// save carries over); between the sessions of a day it waits in the background. The clock is the game's own
/// clock source, moved over the gaps, so the game pays the offline reward through its own start-up and focus code.
/// The simulator only watches: the economy's state, the bookings it announces, and the bot's taps.
/// </summary>
public sealed class BalanceSimulator
{
    readonly float Step;
    readonly int FramesPerSecond;
    readonly int FramesPerMinute;
    const int ErrorsKept = 20;

    readonly BalanceOptions _o;
    readonly IReadOnlyList<PlannedSession> _plan;
    readonly GoldLedger _ledger = new();
    readonly List<MinuteRow> _rows = new();
    readonly List<UpgradeWall> _walls = new();
    readonly Dictionary<string, int> _botCounts = new();
    readonly List<string> _errors = new();
    readonly VideoOffers _offers;
    readonly StallWatch _stalls;
    MilestoneTracker? _milestones;
    int _errorCount;

    // The clock: the start of the game's process plus its own unscaled time plus the gaps it spent in the background.
    DateTime _epoch;
    double _shiftSeconds;

    long _frames;
    int _playMinute;
    int _levelsSeen;
    readonly int[] _lastLevels = new int[6];
    double _spent;
    // The stretch without an affordable upgrade that is running now.
    UpgradeWall? _wallOpen;
    int? _runsBeforeFirstUpgrade;
    int? _sessionOfSecondSpecies;

    public BalanceSimulator(BalanceOptions options)
    {
        _o = options;
        FramesPerSecond = options.Fps;
        FramesPerMinute = FramesPerSecond * 60;
        Step = 1f / FramesPerSecond;
        _plan = PlayerPattern.Plan(options);
        _offers = new VideoOffers(options.Videos, unchecked(options.Seed * 7919 + 17));
        _stalls = new StallWatch(options.StallMinutes);
    }

    public long TotalFrames => (long)_plan.Count * _o.SessionFrames(Step);

    DateTime Now => _epoch.AddTicks((long)((Time.UnscaledTimeAsDouble + _shiftSeconds) * TimeSpan.TicksPerSecond));

    /// <summary>Plays the whole pattern; <paramref name="progress"/> hears the share of frames played.</summary>
    /// <param name="keepAnalyticsAs">where the game's own analytics file goes once the simulation is over, if anywhere</param>
    public SimulationResult Run(Action<double>? progress = null, string? dataFolder = null, string? keepAnalyticsAs = null)
    {
        var wall = Stopwatch.StartNew();
        var folder = dataFolder ?? Path.Combine(ScratchRoot(), "saucer-balance-" + Guid.NewGuid().ToString("N"));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var keepAssets = AssetFolder.Root;
        // The settings below come from the tables played, which need not sit beside the simulator.
        if (_o.Assets != null) AssetFolder.Root = Path.GetFullPath(_o.Assets);
        var keepWatch = VideoChoice.Watch;
        var keepSettings = GameSettingsFile.Current;
        var keepClock = NetworkTime.UtcNowSource;
        var keepZone = NetworkTime.ToLocal;
        var keepPoses = AnimationSystem.PosesOnDemand;
        Log.Written += OnLog;
        try
        {
            // No version server is asked: the check answers at once, as a failed check does, so every start-up
            // takes the same frames instead of waiting on the network.
            var settings = GameSettingsFile.Load();
            settings.versionUrl = "";
            GameSettingsFile.Current = settings;
            try { NamedConstants.Apply(_o.Sets); }
            catch (ArgumentException e) { throw new InvalidOperationException(e.Message); }
            // Nothing draws: the animals keep their animation times and events, their poses are never asked for.
            AnimationSystem.PosesOnDemand = true;
            VideoChoice.Watch = _offers.Watch;
            foreach (var day in _plan.GroupBy(s => s.Day))
                PlayDay(folder, day.ToList(), progress);
            if (_wallOpen != null)
            {
                var end = _rows.Count > 0 ? _rows[^1] : null;
                _walls.Add(_wallOpen with { EndPlayMinute = _frames / (double)FramesPerMinute, EndCalendar = end?.Calendar ?? _wallOpen.StartCalendar, StillOpen = true });
            }
            _stalls.End(_frames / (double)FramesPerMinute);
        }
        finally
        {
            Log.Written -= OnLog;
            NamedConstants.ResetAll();
            VideoChoice.Watch = keepWatch;
            AnimationSystem.PosesOnDemand = keepPoses;
            GameSettingsFile.Current = keepSettings;
            NetworkTime.UtcNowSource = keepClock;
            NetworkTime.ToLocal = keepZone;
            AssetFolder.Root = keepAssets;
            _ledger.Stop();
            var analytics = Path.Combine(folder, Game.Services.AnalyticsLog.FileName);
            if (keepAnalyticsAs != null && File.Exists(analytics))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(keepAnalyticsAs))!);
                File.Copy(analytics, keepAnalyticsAs, overwrite: true);
            }
            if (dataFolder == null) TryDelete(folder);
        }
        return new SimulationResult
        {
            Options = _o,
            Rows = _rows,
            Milestones = _milestones?.Milestones ?? [],
            Species = _milestones?.Species ?? [],
            Walls = _walls.OrderByDescending(w => w.PlayMinutes).ToList(),
            Sources = _ledger.Totals,
            BotCounts = _botCounts,
            GameErrors = _errors,
            GameErrorCount = _errorCount,
            VideoOffers = _offers.Offers,
            VideosTaken = _offers.Taken,
            WallTime = wall.Elapsed,
            Frames = _frames,
            RunsBeforeFirstUpgrade = _runsBeforeFirstUpgrade,
            SessionOfSecondSpecies = _sessionOfSecondSpecies,
            PurchaseGaps = _stalls.Gaps,
            Stalls = _stalls.Stalls,
        };
    }

    void PlayDay(string folder, List<PlannedSession> sessions, Action<double>? progress)
    {
        using var host = new HeadlessHost(folder, Step);
        var first = sessions[0];
        // Every start of the game draws its own repeatable stream, so a day plays the same whatever came before.
        GameRandom.Reseed(DaySeed(_o.Seed, first.Day));
        _epoch = first.StartUtc;
        _shiftSeconds = 0;
        NetworkTime.UtcNowSource = () => Now;
        NetworkTime.ToLocal = utc => DateTime.SpecifyKind(utc, DateTimeKind.Local);
        Time.UseRealtimeSource(null);
        var bot = AutoplayBot.ForTheGame();
        bot.Install();
        GameSetup.Start();
        try
        {
            foreach (var session in sessions)
            {
                if (session.Start == SessionStart.Resume)
                {
                    // The player puts the phone away: the game loses focus, the clock moves on, the game comes back.
                    Application.ReportFocus(false);
                    _shiftSeconds += (session.StartUtc - Now).TotalSeconds;
                    Application.ReportFocus(true);
                }
                PlaySession(host, session, progress);
            }
        }
        finally
        {
            foreach (var (what, n) in bot.Stats.Counts) _botCounts[what] = _botCounts.GetValueOrDefault(what) + n;
            _ledger.Stop();
        }
        // Disposing the host quits the game with its usual quit save, as closing the app does.
    }

    void PlaySession(HeadlessHost host, PlannedSession session, Action<double>? progress)
    {
        var frames = _o.SessionFrames(Step);
        for (var f = 1; f <= frames; f++)
        {
            host.RunFrame();
            _frames++;
            _offers.Tick();
            if (StartUpFault.Fault is { } fault)
                throw new InvalidOperationException("the game stopped at start-up: " + StartUpFault.Describe(fault));
            var economy = RuntimeDataManager.HasInstance && RuntimeDataManager.Instance.hasStarted ? RuntimeDataManager.Instance : null;
            if (economy != null)
            {
                _ledger.Follow(economy);
                WatchSpending(economy, session);
                _ledger.WatchBoost(economy);
            }
            if (f % FramesPerSecond == 0) _stalls.Look(_frames / (double)FramesPerMinute, session.Day + 1, economy);
            if (f % FramesPerSecond == 0 && economy != null)
            {
                WatchWall(economy);
                if (_sessionOfSecondSpecies == null && economy.animalUnlockStatus.Count >= 2)
                    _sessionOfSecondSpecies = session.Day * _o.Sessions + session.Index + 1;
            }
            if (f % FramesPerMinute == 0)
            {
                _playMinute++;
                if (economy != null) _rows.Add(Row(economy, session));
                progress?.Invoke((double)_frames / TotalFrames);
            }
        }
    }

    /// <summary>Upgrades are the only spending: a level that rose cost what the economy asks for that level.</summary>
    void WatchSpending(RuntimeDataManager e, PlannedSession session)
    {
        var worlds = e.dataOnDisk.mapUpgradeDatas;
        var sum = 0;
        for (var w = 0; w < worlds.Count && w < 2; w++) sum += worlds[w].capacity + worlds[w].distance + worlds[w].offline;
        if (sum == _levelsSeen) return;
        _runsBeforeFirstUpgrade ??= e.dataOnDisk.completeGameCount;
        for (var w = 0; w < worlds.Count && w < 2; w++)
        {
            int[] now = [worlds[w].capacity, worlds[w].distance, worlds[w].offline];
            for (var t = 0; t < 3; t++)
            {
                for (var lv = _lastLevels[w * 3 + t]; lv < now[t]; lv++) _spent += Amount.Of(e.GetUpgradeCost(w, lv));
                _lastLevels[w * 3 + t] = now[t];
            }
        }
        _levelsSeen = sum;
        _stalls.Purchased(_frames / (double)FramesPerMinute, session.Day + 1, e.curMapIdx + 1);
    }

    void WatchWall(RuntimeDataManager e)
    {
        var gold = Amount.Of(e.gold);
        var cheapest = double.PositiveInfinity;
        if (!e.CapacityFullLevel()) cheapest = Math.Min(cheapest, Amount.Of(e.GetCapacityUpgradeCost()));
        if (!e.DistanceFullLevel()) cheapest = Math.Min(cheapest, Amount.Of(e.GetDistanceUpgradeCost()));
        if (!e.OfflineFullLevel()) cheapest = Math.Min(cheapest, Amount.Of(e.GetOfflineCost()));
        var playMinute = _frames / (double)FramesPerMinute;
        var affordable = cheapest <= gold;
        if (!affordable && double.IsFinite(cheapest))
        {
            var u = e.GetUpgradeData(e.curMapIdx);
            _wallOpen ??= new UpgradeWall(playMinute, playMinute, Now, Now, e.curMapIdx + 1, u.capacity, u.distance, u.offline,
                cheapest, Amount.Of(e.totalPrice));
        }
        else if (_wallOpen != null)
        {
            _walls.Add(_wallOpen with { EndPlayMinute = playMinute, EndCalendar = Now });
            _wallOpen = null;
        }
    }

    MinuteRow Row(RuntimeDataManager e, PlannedSession session)
    {
        var worlds = e.dataOnDisk.mapUpgradeDatas;
        var levels = new int[6];
        for (var w = 0; w < worlds.Count && w < 2; w++)
        {
            levels[w * 3] = worlds[w].capacity;
            levels[w * 3 + 1] = worlds[w].distance;
            levels[w * 3 + 2] = worlds[w].offline;
        }
        int skins = 0, lv1 = 0, lv2 = 0, lv3 = 0;
        long catches = 0;
        foreach (var species in e.animalUnlockStatus.Values)
            foreach (var s in species.Values)
            {
                skins++;
                catches += s.count;
                if (s.level >= 1) lv1++;
                if (s.level >= 2) lv2++;
                if (s.level >= 3) lv3++;
            }
        var (runsPaid, catchesPaid) = _ledger.TakeRunsPaid();
        _milestones ??= new MilestoneTracker(SpeciesNames.Of(e));
        var calendar = Now;
        _milestones.Observe(e, _playMinute, calendar);
        return new MinuteRow
        {
            PlayMinute = _playMinute,
            Calendar = new DateTime(calendar.Ticks - calendar.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc),
            Day = session.Day,
            Session = session.Index,
            Gold = Amount.Of(e.gold),
            IncomePerMinute = Amount.Of(e.totalPrice),
            Levels = levels,
            Species = e.animalUnlockStatus.Count,
            Skins = skins,
            SkinsAtLevel = [lv1, lv2, lv3],
            Catches = catches,
            Runs = e.dataOnDisk.completeGameCount,
            CatchesPerRun = runsPaid == 0 ? 0 : catchesPaid / (double)runsPaid,
            Keys = e.dataOnDisk.keyNum,
            World = e.curMapIdx + 1,
            Sources = _ledger.Totals,
            Spent = _spent,
        };
    }

    void OnLog(bool isError, string text)
    {
        _stalls.OnLog(text);
        if (!isError) return;
        _errorCount++;
        if (_errors.Count < ErrorsKept) _errors.Add(text.Length > 400 ? text[..400] + "…" : text);
    }

    /// <summary>A seed per day that is the same in every process (HashCode's is not).</summary>
    static int DaySeed(int seed, int day) => (int)((uint)seed * 2654435761u ^ (uint)day * 40503u) & int.MaxValue;

    /// <summary>
    /// The game writes its save at every catch and flushes it to disk; in memory (Linux's /dev/shm) that costs
    /// nothing, on a disk it is an eighth of the run. The save is thrown away at the end either way.
    /// </summary>
    static string ScratchRoot()
    {
        const string shm = "/dev/shm";
        return OperatingSystem.IsLinux() && Directory.Exists(shm) ? shm : Path.GetTempPath();
    }

    static void TryDelete(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
