namespace CookOff.Framework.Model;

/// <summary>A view that can be bound back to the model that shows through it.</summary>
public interface IWithModel
{
    void SetModel(BaseModel? model);
}
