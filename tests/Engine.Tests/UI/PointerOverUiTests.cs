using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class PointerOverUiTests
{
    /// <summary>A panel with a child, a click-through overlay and a group that lets pointers through, side by side.</summary>
    static UiFixture Scene(out Image parent, out Image child)
    {
        var ui = new UiFixture();
        parent = ui.Panel("Parent", 100, 100, 200, 200);
        child = ui.Panel("Child", 50, 50, 50, 50, parent.Transform);
        var overlay = ui.Panel("Overlay", 400, 100, 200, 200);
        overlay.RaycastTarget = false;
        var groupRoot = ui.Panel("Group", 100, 600, 200, 200);
        groupRoot.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Panel("InGroup", 10, 10, 100, 100, groupRoot.Transform);
        var hidden = ui.Panel("Hidden", 400, 600, 200, 200);
        hidden.GameObject.SetActive(false);
        return ui;
    }

    [Theory]
    [InlineData(120, 120, true, "Parent")]
    [InlineData(170, 170, true, "Child")]      // nested: the child is on top
    [InlineData(450, 150, false, null)]        // raycast target off
    [InlineData(150, 650, false, null)]        // the group lets pointers through, its children too
    [InlineData(450, 650, false, null)]        // inactive
    [InlineData(650, 1000, false, null)]       // nothing there
    public void Pointer_over_ui_follows_targets_and_groups(float x, float y, bool over, string? top)
    {
        using var ui = Scene(out _, out _);
        ui.Host.PointerMove(ui.Window(x, y));
        ui.Host.PointerUp(ui.Window(x, y));
        ui.Host.RunFrame();
        Assert.Equal(over, EventSystem.IsPointerOverUI());
        Assert.Equal(top, EventSystem.RaycastTop(ui.Window(x, y))?.Name);

        ui.Host.PointerDown(ui.Window(x, y), finger: 3);
        ui.Host.RunFrame();
        Assert.Equal(over, EventSystem.IsPointerOverUI(3));
    }

    [Fact]
    public void Later_siblings_and_higher_canvases_are_on_top()
    {
        using var ui = new UiFixture();
        ui.Panel("First", 0, 0, 300, 300);
        ui.Panel("Second", 100, 100, 300, 300);
        Assert.Equal("Second", EventSystem.RaycastTop(ui.Window(150, 150))?.Name);

        var popup = UiFactory.CreateCanvas("Popup", sortOrder: 10);
        var cover = UiFactory.CreateImage("Cover", popup.Transform, Color.Black);
        cover.RectTransform.Fill();
        // Made after the other canvas but with a lower sort order: it stays below.
        var back = UiFactory.CreateCanvas("Back", sortOrder: -5);
        UiFactory.CreateImage("Floor", back.Transform, Color.Black).RectTransform.Fill();
        Assert.Equal(new[] { "Cover", "Second", "First", "Floor" }, EventSystem.RaycastAll(ui.Window(150, 150)).Select(g => g.Name));
    }

    [Fact]
    public void A_mask_hides_content_outside_its_viewport_from_pointers()
    {
        using var ui = new UiFixture();
        var scroll = UiFactory.CreateScrollView("List", ui.Root, new Vector2(300, 300), Color.White);
        scroll.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 500), new Vector2(300, 300), Vector2.Zero);
        var row = ui.Panel("Row", 0, -500, 300, 500, scroll.Content!.Transform);
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0, 1);
        Assert.Equal("Row", EventSystem.RaycastTop(ui.Window(150, 550))?.Name);
        // Below the viewport the row still extends, but it is clipped there.
        Assert.Null(EventSystem.RaycastTop(ui.Window(150, 450)));
    }
}
