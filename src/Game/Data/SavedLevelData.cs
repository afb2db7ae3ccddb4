namespace Game.Data;

/// <summary>A level snapshot: the recorded play objects in recording order and the star count when it was taken.</summary>
public sealed class SavedLevelData
{
    public List<SaveGameObject> playObjects = [];
    public int starsCount;
}
