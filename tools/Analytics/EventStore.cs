using System.Data;
using System.Globalization;
using DuckDB.NET.Data;

namespace Analytics;

/// <summary>The events in an embedded DuckDB database (a file, so a designer can open it again), and the questions as SQL.</summary>
public sealed class EventStore : IDisposable
{
    readonly DuckDBConnection _db;

    public EventStore(string path)
    {
        _db = new DuckDBConnection("Data Source=" + path);
        _db.Open();
        Execute(Queries.CreateEvents);
    }

    public void Dispose() => _db.Dispose();

    public void Add(IEnumerable<EventRow> rows)
    {
        using var appender = _db.CreateAppender("events");
        foreach (var r in rows)
        {
            appender.CreateRow()
                .AppendValue(r.Player).AppendValue(r.File).AppendValue((int?)r.Line).AppendValue((DateTime?)r.Utc)
                .AppendValue(r.Session).AppendValue(r.Event).AppendValue(r.Id).AppendValue(r.Placement).AppendValue(r.Source)
                .AppendValue(r.Gold).AppendValue(r.ByVideo).AppendValue(r.Seconds).AppendValue(r.Progression)
                .AppendValue(r.Track).AppendValue(r.World).AppendValue(r.Video).AppendValue(r.Json)
                .EndRow();
        }
    }

    public void Execute(string sql)
    {
        using var c = _db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    /// <summary>A query's answer as a table of texts, numbers formatted for reading.</summary>
    public Table Query(string sql)
    {
        using var c = _db.CreateCommand();
        c.CommandText = sql;
        using var reader = c.ExecuteReader();
        var columns = Enumerable.Range(0, reader.FieldCount).Select(reader.GetName).ToList();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return new Table(columns, rows);
    }

    /// <summary>The events as Parquet files, one folder per calendar day (day=YYYY-MM-DD), for engines that read them where the events outgrow one machine.</summary>
    public void WriteParquet(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Execute(string.Create(CultureInfo.InvariantCulture,
            $"COPY (SELECT *, CAST(ts AS DATE) AS day FROM events) TO '{folder.Replace("'", "''", StringComparison.Ordinal)}' (FORMAT PARQUET, PARTITION_BY (day))"));
    }
}
