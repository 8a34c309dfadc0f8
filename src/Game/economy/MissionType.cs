namespace Game.Economy;

public enum MissionType
{
    NewSpecies,
}
