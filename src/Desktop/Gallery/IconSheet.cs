using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Data;
using Game.Presentation;

namespace Desktop.Gallery;

/// <summary>
/// Every picture rendered from a model, in pages of 48, to check them by eye:
/// <c>--gallery icons</c>, <c>--gallery icons:2</c> and so on.
/// </summary>
public static class IconSheet
{
    public const string SceneName = "IconSheet";
    const int PerPage = 48;
    const int Columns = 6;

    public static void Open(string argument)
    {
        var page = argument.StartsWith("icons:", StringComparison.Ordinal) && int.TryParse(argument[6..], out var p) ? Math.Max(1, p) : 1;
        SceneManager.Register(SceneName, _ => Build(page));
        SceneManager.LoadScene(SceneName);
    }

    static void Build(int page)
    {
        var icons = IconCatalog.All().Select(i => i.IconPath).Distinct().ToList();
        var pages = Math.Max(1, (icons.Count + PerPage - 1) / PerPage);
        page = Math.Min(page, pages);
        var canvas = UiFactory.CreateCanvas("Icons");
        var back = UiFactory.CreateImage("Back", canvas.Transform, UiStyle.SkyBottom);
        back.RectTransform.Fill();
        var title = UiFactory.CreateText("Title", canvas.Transform, $"icons {page}/{pages}  ({icons.Count})", 40, UiStyle.Ink);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(700, 60));
        const float cell = 112f, gap = 4f;
        var shown = icons.Skip((page - 1) * PerPage).Take(PerPage).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var tile = UiFactory.CreateImage("Tile", canvas.Transform, UiStyle.Cream, 18);
            tile.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2((col - (Columns - 1) / 2f) * (cell + gap), -110 - row * (cell + 24)), new Vector2(cell, cell + 20), new Vector2(0.5f, 1f));
            var icon = UiFactory.CreateSprite("Icon", tile.Transform, shown[i]);
            icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(cell - 12, cell - 12), new Vector2(0.5f, 1f));
            icon.PreserveAspect = true;
            var name = UiFactory.CreateText("Name", tile.Transform, shown[i][(shown[i].LastIndexOf('/') + 1)..], 16, UiStyle.SoftInk);
            name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(cell, 22));
        }
    }
}
