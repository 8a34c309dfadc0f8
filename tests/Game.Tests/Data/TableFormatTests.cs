/*
 * Feeds small hand-written tables through DataManager.LoadCsvData to pin the text format and its
 * faults. Load puts a text into the in-memory assets under one fixed name, and TestTable keeps
 * each parsed row and its first cell for the assertions. Good input is checked for order,
 * comments, line ends and the END line; bad input must throw a DataFaultException that names
 * resource, line and column. The last tests cover the cache and the refusal of wrong types and of
 * a second manager.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public sealed class TableFormatTests : DataTest
{
    const string Name = "Csv/Test";

    /// <summary>
    /// Tables are cached by name, so a second call within one test would return the first table and
    /// ignore the new text.
    /// </summary>
    TestTable Load(string text)
    {
        Assets.Files[Name] = text;
        return Data.LoadCsvData<TestTable>(Name);
    }

    static readonly string[] Table =
    [
        "// leading comment",
        "//another, with a comma",
        "ID,Speed,Name",
        "1,1.5,pig",
        "// inner comment",
        "2,-0.25,sheep",
        "-3,+4,  spaced name ",
        "END",
        "4,9,after the end",
        "",
    ];

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    public void Reads_rows_in_order_with_either_line_end_skipping_comments_and_stopping_at_end(string lineEnd)
    {
        var table = Load(string.Join(lineEnd, Table));

        Assert.Equal([1, 2, -3], table.Rows.Select(r => r.ID));
        // A leading plus sign is accepted: "+4" reads as 4.
        Assert.Equal([1.5f, -0.25f, 4f], table.Rows.Select(r => r.Speed));
        // Spaces around a text cell are kept, whereas a number cell with a leading space is a
        // fault (see Faults).
        Assert.Equal(["pig", "sheep", "  spaced name "], table.Rows.Select(r => r.Name));
        // The table is handed the first cell as raw text beside the parsed row.
        Assert.Equal(["1", "2", "-3"], table.Idx);
    }

    [Theory]
    [InlineData("END")]
    [InlineData("end")]
    [InlineData("End of the table")]
    [InlineData("eNd,,,")]
    public void An_end_line_in_any_case_ends_the_table(string end)
    {
        // Had reading gone on past the end line, "2,b" would add a second row and the last line
        // would fail as an ID.
        var table = Load(Lines("ID,Name", "1,a", end, "2,b", "not even a row"));

        Assert.Equal([1], table.Rows.Select(r => r.ID));
    }

    [Fact]
    public void Designer_columns_are_skipped_and_unnamed_properties_keep_their_defaults()
    {
        // The row has seven cells under five headers; the two extra ones are ignored.
        var table = Load(Lines("ID,Designer Note,Name,Derived,count", "5,anything at all,cow,99,3,extra,cells", "END"));

        var row = Assert.Single(table.Rows);
        Assert.Equal(5, row.ID);
        Assert.Equal("cow", row.Name);
        Assert.Equal(0f, row.Speed);
        Assert.Equal(7, row.Count);    // "count" does not match "Count": names are case-sensitive
        Assert.Equal(-1, row.Derived); // no public setter, so not a column
    }

    [Fact]
    public void A_header_without_rows_gives_an_empty_table()
    {
        Assert.Empty(Load("ID,Name").Rows);
    }

    [Fact]
    public void Loading_a_name_twice_returns_the_cached_table_without_reading_again()
    {
        var first = Load(Lines("ID", "1", "END"));
        // The type asked for differs on purpose: the cached TestTable comes back and the type
        // argument has no effect.
        var again = Data.LoadCsvData(Name, typeof(CsvAirship));

        Assert.Same(first, again);
        Assert.Same(first, Data.GetCsvData<TestTable>(Name));
        Assert.Equal(1, Assets.Reads[Name]);
    }

    public static TheoryData<string, int, int, string> Faults => new()
    {
        // text, line, column, words the message must hold
        { Lines("// c", "ID,Speed,Name", "1,2.5", "END"), 3, 3, "Name" },
        { Lines("ID,Speed,Name", "1,2,a", "x,2,b", "END"), 3, 1, "'x'" },
        { Lines("ID,Speed,Name", "1,2,a", "// c", "2,2;5,b", "END"), 4, 2, "Speed" },
        { Lines("ID,Speed,Name", "1,NaN,a", "END"), 2, 2, "'NaN'" },
        { Lines("ID,Speed,Name", "1,2,a", "", "2,3,b", "END"), 3, 2, "Speed" },
        { Lines("ID,Speed,Name", "1,2,a", ""), 3, 2, "Speed" }, // the final empty line of a table without END
        { Lines("ID,Speed", " 1,2", "END"), 2, 1, "ID" },
        { Lines("ID,Speed", "99999999999,2", "END"), 2, 1, "ID" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_row_stops_the_load_naming_resource_line_and_column(string text, int line, int column, string words)
    {
        var e = Assert.Throws<DataFaultException>(() => Load(text));

        Assert.Equal(Name, e.Resource);
        Assert.Equal(line, e.Line);
        Assert.Equal(column, e.Column);
        Assert.Contains($"{Name}: line {line}, column {column}", e.Message);
        Assert.Contains(words, e.Message);
        Assert.Contains(e.Message, Errors);
        // A failed table must not stay in the cache, or the next load would return it half filled.
        Assert.False(Data.csvs.ContainsKey(Name));
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("// only\n// comments", "only comments")]
    [InlineData("", "header line is empty")]
    [InlineData("ID,Name\r\n1,pig\n2,sheep\r\nEND", "line 2: the line mixes")]
    public void A_missing_resource_a_missing_header_or_mixed_line_ends_is_a_fault(string? text, string words)
    {
        if (text != null) Assets.Files[Name] = text;

        var e = Assert.Throws<DataFaultException>(() => Data.LoadCsvData<TestTable>(Name));

        Assert.StartsWith(Name + ":", e.Message);
        Assert.Contains(words, e.Message);
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void A_table_that_was_never_loaded_or_has_another_type_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Data.GetCsvData<TestTable>(Name));
        Load(Lines("ID", "END"));
        Assert.Throws<InvalidCastException>(() => Data.GetCsvData<CsvAnimal>(Name));
        Assert.Throws<InvalidCastException>(() => Data.LoadCsvData<CsvAnimal>(Name));
        // Each of the three refusals logs one error, and the good load between them logs none.
        Assert.Equal(3, Errors.Count);
    }

    [Fact]
    public void A_second_loader_is_refused()
    {
        // The test's own manager already exists at this point, so the constructor must throw and
        // leave Instance as it was.
        var e = Assert.Throws<InvalidOperationException>(() => new DataManager(Assets.Read));

        Assert.Equal("datamanager is a singleton", e.Message);
        Assert.Same(Data, DataManager.Instance);
    }
}
