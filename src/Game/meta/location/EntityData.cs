/*
 * Holds one choice as plain data: LocationComponent finds it by Id, raises or restores its
 * entities in list order and files the spots under a key made from the level number and Id.
 */
using System.Numerics;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>One building choice of a level: the buildings it raises.</summary>
public sealed class EntityData
{
    public int _id;
    public Sprite? _previewImage;
    public Vector3 _poistionScreen;
    public List<Entity> _entities = new();
    public bool _isPremium;
    public bool _isTutorial;

    public int Id => _id;
    public Sprite? PreviewImage => _previewImage;
    public Vector3 PoistionScreen => _poistionScreen;
    public List<Entity> Entities => _entities;
    public bool IsPremium => _isPremium;
    public bool IsTutorial => _isTutorial;
}
