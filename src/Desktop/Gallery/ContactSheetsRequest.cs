namespace Desktop.Gallery;

/// <summary>
/// What a contact sheet shows, read from the text after "--gallery": "models", "models:farm",
/// "models:savanna:2" (second page of the savanna), "models:elves@Idle1" (every model holds one
/// state), "models:farm+golden" (golden material), "models:savanna+true" (one scale for the whole
/// page, so sizes compare), "+back" (seen from behind, for tails and capes), or a folder prefix under Models such as "models:Animals/Pig".
/// </summary>
public sealed record ContactSheetsRequest(string Page, int SubPage, string? State, bool Golden, bool TrueScale, bool Back = false)
{
    public const string DefaultPage = "farm";

    public static ContactSheetsRequest Parse(string? argument)
    {
        var text = argument ?? "";
        var colon = text.IndexOf(':');
        var rest = colon < 0 ? "" : text[(colon + 1)..];

        var golden = false;
        var trueScale = false;
        var back = false;
        var plus = rest.Split('+');
        rest = plus[0];
        foreach (var flag in plus.Skip(1))
        {
            switch (flag.Trim().ToLowerInvariant())
            {
                case "golden": golden = true; break;
                case "true": trueScale = true; break;
                case "back": back = true; break;
                default: throw new ArgumentException($"unknown sheet flag '{flag}' (known: golden, true, back)");
            }
        }

        string? state = null;
        var at = rest.IndexOf('@');
        if (at >= 0)
        {
            state = rest[(at + 1)..].Trim();
            rest = rest[..at];
            if (state.Length == 0) state = null;
        }

        var subPage = 1;
        var sub = rest.LastIndexOf(':');
        if (sub >= 0)
        {
            if (!int.TryParse(rest[(sub + 1)..], out subPage) || subPage < 1)
                throw new ArgumentException($"'{rest[(sub + 1)..]}' is not a page number");
            rest = rest[..sub];
        }

        var page = rest.Trim().Trim('/');
        if (page.Length == 0) page = DefaultPage;
        // A page name or a folder prefix under Models; nothing that climbs out of the assets.
        if (page.Contains("..") || page.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '_' or '/')))
            throw new ArgumentException($"'{page}' is not a page name or a folder under Models");
        return new ContactSheetsRequest(page, subPage, state, golden, trueScale, back);
    }

    /// <summary>The argument that opens this request again (used when paging with the arrow keys).</summary>
    public string ToArgument()
    {
        var s = $"models:{Page}:{SubPage}";
        if (State != null) s += "@" + State;
        if (Golden) s += "+golden";
        if (TrueScale) s += "+true";
        if (Back) s += "+back";
        return s;
    }
}
