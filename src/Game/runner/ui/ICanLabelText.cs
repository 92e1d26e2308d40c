/// <summary>A value shown by a number label; the source calls the callbacks whenever the value changes.</summary>
public interface ICanLabelText<T>
{
    Action<T>? OnChangeCountHumans { get; set; }
}
