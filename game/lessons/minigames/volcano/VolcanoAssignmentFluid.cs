namespace Game.Lessons;

/// <summary>One tube's fluid: its colour on the goal board and the materials of the layers it forms in the glass.</summary>
[Serializable]
public struct VolcanoAssignmentFluid
{
    public Color boardColor;
    public List<Material> fluidMaterials;

    public VolcanoAssignmentFluid(Color boardColor, List<Material> fluidMaterials)
    {
        this.boardColor = boardColor;
        this.fluidMaterials = fluidMaterials;
    }

    public readonly Color BoardColor => boardColor;

    public readonly List<Material> FluidMaterials => fluidMaterials;
}
