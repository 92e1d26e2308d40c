namespace Volkaro;

/// <summary>The obstacle sequence of one early level: obstacle template names in order.</summary>
public sealed class ObstaclesList
{
    public List<string> obstacles = new();

    public ObstaclesList() { }

    public ObstaclesList(params string[] obstacles) => this.obstacles = obstacles.ToList();
}
