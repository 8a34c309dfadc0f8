namespace Analytics;

/// <summary>
/// The questions as SQL over one table, events. They keep to what DuckDB, Trino and Spark SQL share (window functions,
/// date_diff, CASE), save the quantiles: quantile_cont here, approx_percentile in Trino, percentile_approx in Spark.
/// The tool writes each one beside its answer (queries/NAME.sql) to run elsewhere over the Parquet files.
/// </summary>
public static class Queries
{
    public const string CreateEvents = """
        CREATE TABLE IF NOT EXISTS events (
          player VARCHAR, file VARCHAR, line INTEGER, ts TIMESTAMP, session VARCHAR, event VARCHAR, id VARCHAR,
          placement VARCHAR, source VARCHAR, gold DOUBLE, by_video DOUBLE, seconds DOUBLE, progression VARCHAR,
          track VARCHAR, world INTEGER, video BOOLEAN, json VARCHAR)
        """;

    /// <summary>Stretches in the foreground: each session:start with the session:end that follows it.</summary>
    public const string Foreground = """
        CREATE OR REPLACE VIEW foreground AS
        WITH marks AS (
          SELECT player, ts, id,
                 LEAD(id) OVER (PARTITION BY player ORDER BY file, line) AS next_id,
                 LEAD(ts) OVER (PARTITION BY player ORDER BY file, line) AS next_ts
          FROM events WHERE event = 'design' AND id IN ('session:start', 'session:end'))
        SELECT player, ts AS start_ts, next_ts AS end_ts, date_diff('millisecond', ts, next_ts) / 1000.0 AS seconds
        FROM marks WHERE id = 'session:start' AND next_id = 'session:end'
        """;

    public const string Overview = """
        SELECT COUNT(DISTINCT player) AS players, COUNT(*) AS events, COUNT(DISTINCT session) AS "game starts",
               (SELECT COUNT(*) FROM foreground) AS sessions, MIN(ts) AS "first event", MAX(ts) AS "last event"
        FROM events
        """;

    /// <summary>Share of players at each step and the play time (in the foreground) it took them.</summary>
    public const string Funnel = """
        WITH species AS (
          SELECT player, MIN(ts) AS ts FROM events WHERE event = 'progression' GROUP BY player, progression),
        nth AS (SELECT player, ts, ROW_NUMBER() OVER (PARTITION BY player ORDER BY ts) AS n FROM species),
        steps AS (
          SELECT 1 AS step_no, player, MIN(ts) AS ts FROM events WHERE event = 'design' AND id = 'run' GROUP BY player
          UNION ALL SELECT 2, player, MIN(ts) FROM events WHERE event = 'design' AND id = 'upgrade' GROUP BY player
          UNION ALL SELECT 3, player, ts FROM nth WHERE n = 2
          UNION ALL SELECT 4, player, ts FROM nth WHERE n = 5
          UNION ALL SELECT 5, player, MIN(ts) FROM events WHERE event = 'design' AND id = 'world' AND world = 2 GROUP BY player),
        played AS (
          SELECT s.step_no, s.player,
                 SUM(CASE WHEN f.start_ts < s.ts
                          THEN date_diff('millisecond', f.start_ts, CASE WHEN f.end_ts < s.ts THEN f.end_ts ELSE s.ts END) / 1000.0
                          ELSE 0 END) AS seconds
          FROM steps s LEFT JOIN foreground f ON f.player = s.player
          GROUP BY s.step_no, s.player),
        names (step_no, step) AS (VALUES (1, 'first run'), (2, 'first upgrade'), (3, 'second species'), (4, 'fifth species'), (5, 'world 2')),
        everyone AS (SELECT COUNT(DISTINCT player) AS n FROM events)
        SELECT names.step, COUNT(played.player) AS players,
               ROUND(100.0 * COUNT(played.player) / MAX(everyone.n), 1) AS "share %",
               ROUND(quantile_cont(played.seconds, 0.5) / 60, 1) AS "median play min",
               ROUND(quantile_cont(played.seconds, 0.9) / 60, 1) AS "p90 play min"
        FROM names CROSS JOIN everyone LEFT JOIN played ON played.step_no = names.step_no
        GROUP BY names.step_no, names.step ORDER BY names.step_no
        """;

    public const string SessionLength = """
        SELECT COUNT(*) AS sessions, ROUND(AVG(seconds) / 60, 1) AS "mean min",
               ROUND(quantile_cont(seconds, 0.1) / 60, 1) AS "p10 min", ROUND(quantile_cont(seconds, 0.5) / 60, 1) AS "median min",
               ROUND(quantile_cont(seconds, 0.9) / 60, 1) AS "p90 min"
        FROM foreground
        """;

    public const string SessionsADay = """
        WITH days AS (SELECT player, CAST(start_ts AS DATE) AS day, COUNT(*) AS sessions FROM foreground GROUP BY player, CAST(start_ts AS DATE))
        SELECT sessions AS "sessions a day", COUNT(*) AS "player-days", ROUND(100.0 * COUNT(*) / SUM(COUNT(*)) OVER (), 1) AS "share %"
        FROM days GROUP BY sessions ORDER BY sessions
        """;

    public const string VideosByPlacement = """
        WITH v AS (
          SELECT e.placement, COUNT(*) AS videos, COUNT(DISTINCT f.player || CAST(f.start_ts AS VARCHAR)) AS sessions_with
          FROM events e LEFT JOIN foreground f ON f.player = e.player AND e.ts >= f.start_ts AND e.ts <= f.end_ts
          WHERE e.event = 'design' AND e.id = 'video' GROUP BY e.placement),
        s AS (SELECT COUNT(*) AS n FROM foreground)
        SELECT placement, videos, ROUND(1.0 * videos / s.n, 2) AS "per session",
               ROUND(100.0 * sessions_with / s.n, 1) AS "% of sessions with one"
        FROM v CROSS JOIN s ORDER BY videos DESC
        """;

    /// <summary>The player's last action (not the session's end or a booking) before more than a day without an event, or before the data ends more than a day later.</summary>
    public const string LastBeforeAbsence = """
        WITH acts AS (
          SELECT player, ts, line, CASE WHEN event = 'design' THEN id ELSE event END AS what
          FROM events WHERE event <> 'init' AND NOT (event = 'design' AND id IN ('session:start', 'session:end', 'gold'))),
        nexts AS (SELECT player, ts, what, LEAD(ts) OVER (PARTITION BY player ORDER BY line) AS next_ts FROM acts),
        ends AS (SELECT MAX(ts) AS last_ts FROM events),
        absences AS (
          SELECT n.player, n.what, next_ts IS NULL AS stopped
          FROM nexts n CROSS JOIN ends
          WHERE date_diff('second', n.ts, COALESCE(n.next_ts, ends.last_ts)) > 86400)
        SELECT what AS "last action", COUNT(*) AS absences, SUM(CASE WHEN stopped THEN 1 ELSE 0 END) AS "of which never back",
               ROUND(100.0 * COUNT(*) / SUM(COUNT(*)) OVER (), 1) AS "share %"
        FROM absences GROUP BY what ORDER BY absences DESC
        """;

    /// <summary>Day by day since each player's first day (day 0): who started the game in the foreground that day.</summary>
    public const string Retention = """
        WITH firsts AS (SELECT player, CAST(MIN(ts) AS DATE) AS first_day FROM events GROUP BY player),
        active AS (
          SELECT DISTINCT e.player, date_diff('day', f.first_day, CAST(e.ts AS DATE)) AS day
          FROM events e JOIN firsts f ON f.player = e.player WHERE e.event = 'design' AND e.id = 'session:start'),
        cohorts AS (SELECT first_day, COUNT(*) AS players FROM firsts GROUP BY first_day)
        SELECT f.first_day AS cohort, c.players, a.day, COUNT(*) AS active, ROUND(100.0 * COUNT(*) / c.players, 1) AS "retained %"
        FROM active a JOIN firsts f ON f.player = a.player JOIN cohorts c ON c.first_day = f.first_day
        GROUP BY f.first_day, c.players, a.day ORDER BY cohort, day
        """;

    public const string GoldBySource = """
        WITH g AS (SELECT source, SUM(gold) AS gold, SUM(by_video) AS by_video FROM events WHERE event = 'design' AND id = 'gold' GROUP BY source)
        SELECT source, gold, ROUND(100.0 * gold / SUM(gold) OVER (), 1) AS "share %",
               ROUND(100.0 * by_video / SUM(gold) OVER (), 1) AS "of it by a video, % of all"
        FROM g ORDER BY gold DESC
        """;

    public static readonly IReadOnlyList<(string Name, string Sql)> Questions =
    [
        ("funnel", Funnel), ("session-length", SessionLength), ("sessions-a-day", SessionsADay),
        ("videos-by-placement", VideosByPlacement), ("last-before-absence", LastBeforeAbsence),
        ("retention", Retention), ("gold-by-source", GoldBySource),
    ];
}
