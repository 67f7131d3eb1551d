namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>A batch of attribute writes, in the caller's order.</summary>
public class UpdateAttributesCollectionEditModel
{
    public List<UpdateAttributeEditModel>? Attributes { get; set; }
}
