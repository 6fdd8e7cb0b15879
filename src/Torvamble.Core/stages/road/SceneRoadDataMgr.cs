public sealed record RoadData(Template RoadPrefab, int Difficult = 0);

/// <summary>The pieces that the endless road is laid from. A corner piece ends the run that it is named after.</summary>
public sealed class SceneRoadDataMgr : Component
{
    public RoadData[] ForwardRoad = [], ForwardRoad1X3 = [], ForwardConner = [];
    public RoadData[] RightRoad = [], RightRoad1X3 = [], RightConner = [];
}

/// <summary>One live tile of the endless road.</summary>
public sealed record SceneInfiniteSaveData(GameObject RoadObj, GameObject? EnvObj = null);
