namespace Volkaro;

/// <summary>The baked clips of one skin: each array holds the variants of one clip.</summary>
public sealed class AssetMeshAnimation
{
    public string Name = "AssetMeshAnimation";
    public MeshAnimationArray[] meshsIdle = Array.Empty<MeshAnimationArray>();
    public MeshAnimationArray[] meshsRun = Array.Empty<MeshAnimationArray>();
    public MeshAnimationArray[] meshsAttack = Array.Empty<MeshAnimationArray>();
    public MeshAnimationArray[] meshsDance = Array.Empty<MeshAnimationArray>();
    public MeshAnimationArray[] meshsFall = Array.Empty<MeshAnimationArray>();

    /// <summary>Fails loudly, with the skin's name, when a clip has no variant or a variant no frame.</summary>
    public void Validate()
    {
        Check(meshsIdle, nameof(meshsIdle));
        Check(meshsRun, nameof(meshsRun));
        Check(meshsAttack, nameof(meshsAttack));
        Check(meshsDance, nameof(meshsDance));
        Check(meshsFall, nameof(meshsFall));
    }

    private void Check(MeshAnimationArray[] clips, string field)
    {
        if (clips.Length == 0) throw new InvalidOperationException($"skin {Name}: {field} has no variant");
        for (var i = 0; i < clips.Length; i++)
            if (clips[i].meshs.Length == 0) throw new InvalidOperationException($"skin {Name}: {field}[{i}] is an empty mesh sequence");
    }
}
