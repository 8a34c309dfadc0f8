using System.Numerics;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public sealed class GameTableTests : DataTest
{
    const string AnimalHeader = "ID,SenceDis,RunSpeed,RunTime,Habitat,Price,GameScene,AnimalName,ElfPrefab,ElfIcon";
    const string SkinHeader = "ID,SkinID,Resource,Icon,Price,Scale,Offset,Gender";
    const string UnlockHeader = "ID,Condition,Prefab,Icon";

    static string Species(int id) => $"{id},6,15,2,Habitats/S{id},0,Ground/S{id},animalS{id},Models/Elves/S{id},Icons/Elves/S{id}";

    void GivenSpecies(params int[] ids) =>
        Assets.Files[CsvAnimal.fileName] = Lines([AnimalHeader, .. ids.Select(Species), "END"]);

    void GivenSkins(params string[] rows) => Assets.Files[CsvSkin.fileName] = Lines([SkinHeader, .. rows, "END"]);

    CsvSkin LoadSkins()
    {
        Data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);
        return Data.LoadCsvData<CsvSkin>(CsvSkin.fileName);
    }

    [Fact]
    public void Species_rows_are_found_by_position_and_by_id()
    {
        GivenSpecies(1, 2, 3);
        var animals = Data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName);

        Assert.Equal(3, animals.count());
        Assert.Equal(2, animals.getObj(1)!.ID);
        Assert.Equal("animalS3", animals.getObjById(3).AnimalName);
        Assert.Equal("Ground/S1", animals.units[0].GameScene);
        Assert.Equal(2, animals.GetIdxById(3));
        Assert.Null(animals.getObj(3));
        Assert.Null(animals.getObj(-1));
        Assert.Throws<KeyNotFoundException>(() => animals.getObjById(4));
        Assert.Single(Errors);
    }

    [Fact]
    public void Skins_out_of_species_order_land_in_their_species_in_file_order()
    {
        GivenSpecies(1, 2);
        GivenSkins(
            "2,1,M21,I21,10,1;1;1,0,1",
            "1,1,M11,I11,20,0.5;0.6;0.7,0.25,2",
            "2,2,M22,I22,30,1;1;1;9,0,3",
            "1,2,M12,I12,40,1;1;1,0,0");

        var skins = LoadSkins();
        var animals = skins.csvAnimal;

        Assert.Same(Data.GetCsvData<CsvAnimal>(CsvAnimal.fileName), animals);
        Assert.Equal(["M21", "M11", "M22", "M12"], skins.units.Select(s => s.Resource));
        Assert.Equal(["M11", "M12"], animals.getObjById(1).csvSkinUnits.Select(s => s.Resource));
        Assert.Equal(["M21", "M22"], animals.getObjById(2).csvSkinUnits.Select(s => s.Resource));
        Assert.Equal("M22", animals.GetSkinUnit(1, 1).Resource);
        Assert.Equal("M12", animals.getObj(0)!.GetSkinById(2)!.Resource);
        Assert.Null(animals.getObj(0)!.GetSkinById(3));
        Assert.Null(animals.getObj(0)!.GetSkinById(0));
        Assert.Equal("I11", skins.GetUnit(1).Icon);

        var skin = animals.GetSkinUnit(0, 0);
        Assert.Equal(new Vector3(0.5f, 0.6f, 0.7f), skin.ScaleVec);
        Assert.Equal(0.25f, skin.Offset);
        Assert.Equal(2, skin.Gender);
        Assert.Equal("20", skin.Price);
        Assert.Equal((2f, 1), (skin.PriceVal.mainNum, skin.PriceVal.bitNum));
        Assert.Equal(new Vector3(1, 1, 1), skins.GetUnit(2).ScaleVec); // pieces after the third are ignored
    }

    [Fact]
    public void Out_of_range_skin_lookups_fail()
    {
        GivenSpecies(1);
        GivenSkins("1,1,M,I,5,1;1;1,0,1");
        var skins = LoadSkins();

        Assert.Throws<ArgumentOutOfRangeException>(() => skins.GetUnit(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => skins.csvAnimal.GetSkinUnit(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => skins.csvAnimal.GetSkinUnit(1, 0));
        Assert.Equal(3, Errors.Count);
    }

    [Fact]
    public void The_skin_table_needs_the_species_table_first()
    {
        GivenSkins("1,1,M,I,5,1;1;1,0,1");

        Assert.Throws<InvalidOperationException>(() => Data.LoadCsvData<CsvSkin>(CsvSkin.fileName));
        Assert.False(Data.csvs.ContainsKey(CsvSkin.fileName));
    }

    public static TheoryData<string, int, string> SkinFaults => new()
    {
        // the faulty second skin row (line 3), its column and words of the message
        { "1,2,M,I,,1;1;1,0,1", 5, "empty" },
        { "1,2,M,I,12a,1;1;1,0,1", 5, "'12a'" },
        { "1,2,M,I,-12,1;1;1,0,1", 5, "'-12'" },
        { "1,2,M,I,12,1;1,0,1", 6, "three" },
        { "1,2,M,I,12,1;x;1,0,1", 6, "'x'" },
        { "9,2,M,I,12,1;1;1,0,1", 1, "species 9" },
    };

    [Theory]
    [MemberData(nameof(SkinFaults))]
    public void A_bad_skin_row_names_its_line_and_column(string row, int column, string words)
    {
        GivenSpecies(1);
        GivenSkins("1,1,M,I,5,1;1;1,0,1", row);

        var e = Assert.Throws<DataFaultException>(LoadSkins);

        Assert.Equal((CsvSkin.fileName, 3, column), (e.Resource, e.Line, e.Column));
        Assert.Contains(words, e.Message);
        Assert.Contains(e.Message, Errors);
    }

    [Fact]
    public void A_species_listed_twice_is_a_fault()
    {
        GivenSpecies(1, 2, 1);

        var e = Assert.Throws<DataFaultException>(() => Data.LoadCsvData<CsvAnimal>(CsvAnimal.fileName));

        Assert.Equal((4, 1, "ID"), (e.Line, e.Column, e.ColumnName));
    }

    [Fact]
    public void Airships_and_aliens_take_their_condition_and_fail_past_the_end()
    {
        Assets.Files[CsvAirship.fileName] = Lines(UnlockHeader, "1,0,P1,I1", "2,1,P2,I2", "3,2,P3,I3", "END");
        Assets.Files[CsvAlien.fileName] = Lines(UnlockHeader, "1,1,A1,J1", "2,1,A2,J2", "END");

        var airships = Data.LoadCsvData<CsvAirship>(CsvAirship.fileName);
        var aliens = Data.LoadCsvData<CsvAlien>(CsvAlien.fileName);

        Assert.Equal([UnlockCondition.None, UnlockCondition.Video, UnlockCondition.Sign], airships.units.Select(u => u.unlockType));
        Assert.Equal(3, airships.Count());
        Assert.Equal("P3", airships.getObjById(3).Prefab);
        Assert.Equal("I2", airships.getObj(1).Icon);
        Assert.Equal("J2", aliens.getObjById(2).Icon);
        Assert.Equal(2, aliens.Count());

        Assert.Throws<ArgumentOutOfRangeException>(() => airships.getObj(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => aliens.getObj(2));
        Assert.Throws<KeyNotFoundException>(() => airships.getObjById(4));
        Assert.Throws<KeyNotFoundException>(() => aliens.getObjById(0));
        Assert.Equal(4, Errors.Count);
    }

    [Theory]
    [InlineData("2,0,P,I", 1, "twice")]
    [InlineData("x2,0,P,I", 1, "'x2'")]
    [InlineData("2,3,P,I", 2, "3 is no unlock condition")]
    public void A_bad_airship_row_names_its_line_and_column(string row, int column, string words)
    {
        Assets.Files[CsvAirship.fileName] = Lines(UnlockHeader, "2,0,P,I", row, "END");

        var e = Assert.Throws<DataFaultException>(() => Data.LoadCsvData<CsvAirship>(CsvAirship.fileName));

        Assert.Equal((3, column), (e.Line, e.Column));
        Assert.Contains(words, e.Message);
    }
}
