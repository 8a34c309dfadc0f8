using Game.Data;

namespace Game.Persistence;

/// <summary>The economy as the save owner sees it: it runs on the loaded record and hears what a catch completes.</summary>
public interface IRecordUser
{
    bool IsDestroyed { get; }

    /// <summary>Starts on the record; throws when it cannot run on it.</summary>
    void Init(DataOnDisk record);

    /// <summary>Lets go of a record it could not start on.</summary>
    void ForgetRecord();

    void OnCompleteMission(MissionType missionType);

    /// <summary>The run now booked should end with the request to rate the game.</summary>
    void OnRateWanted();
}
