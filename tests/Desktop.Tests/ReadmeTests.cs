using Markdig;
using Markdig.Extensions.Tables;
using Markdig.Syntax;
using Markdig.Syntax.Inlines;
using Xunit;

namespace Desktop.Tests;

/// <summary>The README as a GitHub-flavoured renderer reads it: the options table is one table with every option.</summary>
public sealed class ReadmeTests
{
    static string ReadmePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SaucerRanch.slnx"))) return Path.Combine(dir.FullName, "README.md");
        throw new FileNotFoundException("no README.md above " + AppContext.BaseDirectory);
    }

    /// <summary>The blocks under a heading, up to the next heading of its level or higher.</summary>
    static List<Block> Section(MarkdownDocument document, string title)
    {
        var blocks = document.ToList();
        var at = blocks.FindIndex(b => b is HeadingBlock h && Text(h.Inline) == title);
        Assert.True(at >= 0, $"no heading '{title}'");
        var level = ((HeadingBlock)blocks[at]).Level;
        return [.. blocks.Skip(at + 1).TakeWhile(b => b is not HeadingBlock h || h.Level > level)];
    }

    static string Text(ContainerInline? inline) =>
        inline == null ? "" : string.Concat(inline.Descendants().Select(i => i switch
        {
            LiteralInline l => l.Content.ToString(),
            CodeInline c => c.Content,
            _ => "",
        }));

    [Fact]
    public void The_options_table_renders_as_one_table_that_holds_every_option()
    {
        var pipeline = new MarkdownPipelineBuilder().UsePipeTables().Build();
        var document = Markdown.Parse(File.ReadAllText(ReadmePath()), pipeline);
        var section = Section(document, "Options");
        var tables = section.OfType<Table>().ToList();
        Assert.Single(tables);
        // A row cut off from its table renders as a paragraph of pipes.
        foreach (var p in section.OfType<ParagraphBlock>())
            Assert.False(Text(p.Inline).TrimStart().StartsWith('|'), $"table text outside the table: {Text(p.Inline)}");
        var firstCells = tables[0].OfType<TableRow>().Skip(1)
            .Select(r => ((TableCell)r[0]).Descendants<ParagraphBlock>().Select(p => Text(p.Inline)).FirstOrDefault() ?? "")
            .ToList();
        var missing = DesktopOptions.Table.Select(o => o.Name)
            .Where(name => !firstCells.Any(cell => cell == name || cell.StartsWith(name + " ", StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, "not rows of the options table: " + string.Join(", ", missing));
    }
}
