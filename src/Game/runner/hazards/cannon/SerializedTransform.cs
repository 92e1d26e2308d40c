namespace Volkaro;

/// <summary>One block of a saved tower: local position, rotation (w first) and scale, shape, knocked out.</summary>
[Serializable]
public sealed class SerializedTransform
{
    public float[] position = new float[3];
    public float[] rotation = new float[4];
    public float[] scale = new float[3];
    public int NumberMesh;
    public bool IsCrash;
}
