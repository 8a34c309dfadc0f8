/*
 * Checks that each icon in the catalogue names a model the library knows and lies under Icons/.
 */
using Engine.Hosting;
using Engine.Models;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class IconCatalogTests
{
    [Fact]
    public void Every_picture_of_a_model_has_its_model()
    {
        using var host = new HeadlessHost();
        DataManager.Reset();
        var icons = IconCatalog.All();
        // Twenty species with four skins each give 80 animals, and one elf per species gives 20.
        Assert.Equal(80 + 20, icons.Count(i => i.Kind is IconCatalog.IconKind.Animal or IconCatalog.IconKind.Elf));
        var missing = icons.Where(i => !ModelLibrary.Exists(i.ModelPath)).Select(i => $"{i.IconPath} <- {i.ModelPath}").ToList();
        Assert.Empty(missing);
        Assert.All(icons, i => Assert.StartsWith("Icons/", i.IconPath));
    }
}
