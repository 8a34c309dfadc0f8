using System.Globalization;
using Desktop.Gallery;

namespace Desktop;

/// <summary>The galleries' pages as --gallery names them, checked before the window opens.</summary>
public static class GalleryPages
{
    public const string Samples = "samples";
    public const string Icons = "icons";
    public const string Models = "models";
    public const string Props = "props";

    /// <summary>Each way to name a page, with one line for --help.</summary>
    public static readonly IReadOnlyList<(string Page, string What)> Help =
    [
        ("(none)", "every widget in its states, the three languages and a modal dialog"),
        (Samples, "the sample models playing their states"),
        ($"{Icons}[:N]", "page N of the pictures rendered from the models (48 a page)"),
        ($"{Models}[:PAGE[:N]]", "contact sheets of the models, sheet N of PAGE: " + string.Join(", ", ContactSheetsCatalog.PageNames.Append("animals")) + ", or a folder under Models such as Animals/Pig"),
        ($"{Models}:PAGE@STATE", "every model of the sheet holds one animation state (Idle1, Run, Fly1, ...)"),
        ($"{Models}:PAGE+golden|+true|+back", "golden material / one scale for the whole sheet / seen from behind (flags can be combined)"),
        (Props, "a tour of the run strip, the city towers, saucers, aliens and effects"),
        ($"{Props}:VIEW", "one view: run, savanna-run, run-far, farm, farm-base, farm-top, farm-floor0, -floor2, ... -floor8, the same for savanna, saucers, aliens, effects"),
        ($"{Props}:ground-SPECIES", "one ground tile alone, e.g. props:ground-Pig"),
    ];

    /// <summary>Null when the gallery argument names a page; otherwise what is wrong with it.</summary>
    public static string? Check(string? argument)
    {
        if (argument == null || argument == Samples) return null;
        if (argument == Icons) return null;
        if (argument.StartsWith(Icons + ":", StringComparison.Ordinal))
            return int.TryParse(argument[(Icons.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                ? null : $"--gallery {Game.Foundation.Excerpt.Of(argument)}: the icon page must be a number from 1";
        if (argument == Props) return null;
        if (argument.StartsWith(Props + ":", StringComparison.Ordinal))
            return argument.Length > Props.Length + 1 ? null : $"--gallery {Game.Foundation.Excerpt.Of(argument)}: name a view after props:";
        if (argument == Models || argument.StartsWith(Models + ":", StringComparison.Ordinal)) return CheckModels(argument);
        return $"unknown gallery page {Game.Foundation.Excerpt.Of(argument)} (pages: {Samples}, {Icons}, {Models}, {Props})";
    }

    static string? CheckModels(string argument)
    {
        ContactSheetsRequest request;
        try { request = ContactSheetsRequest.Parse(argument); }
        catch (ArgumentException e) { return $"--gallery {Game.Foundation.Excerpt.Of(argument)}: {e.Message}"; }
        if (ContactSheetsCatalog.PageNames.Contains(request.Page) || request.Page == "animals") return null;
        // Any other name is a folder prefix under Models, which must hold a model.
        return ContactSheetsCatalog.Entries(request.Page).Count > 0
            ? null
            : $"unknown models page {Game.Foundation.Excerpt.Of(request.Page)} (pages: {string.Join(", ", ContactSheetsCatalog.PageNames.Append("animals"))}, or a folder under Models that holds models)";
    }

    /// <summary>After the props gallery is built: null when it holds the view asked for.</summary>
    public static string? CheckPropsView(PropsGalleryTour? tour)
    {
        if (tour?.Only is not { } only || tour.Views.Any(v => v.Name == only)) return null;
        return $"unknown props view {Game.Foundation.Excerpt.Of(only)} (views: {string.Join(", ", tour.Views.Select(v => v.Name))})";
    }
}
